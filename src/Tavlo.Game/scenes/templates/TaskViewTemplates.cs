/*
 * Builds one goal view for each of four task types and a catalogue that pairs each type with its
 * view. Register stores the builders under paths made from the type's name, and Catalogue later
 * loads the views back through the same paths. Build makes what the views share: the cream card,
 * the count and the hidden star that replaces it; each builder then adds its own upper half.
 * Because Build runs first, the count's label comes before any caption or letter, an order the
 * builders must keep. The star's clips find their targets by the child names Star and Ring.
 */
using System.Numerics;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Content;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Level;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Scenes.Templates;

/// <summary>
/// The goal views of the goals panel and their catalogue, in reference units. Each is a cream card: what to remove
/// on top (suit signs, a card's letter, "J Q K A" and a suit, or "Score"), the count still to go beneath, and a gold
/// star with a tick in the count's place once the goal is met. The count's label is the view's first.
/// </summary>
public static class TaskViewTemplates
{
    public const string GoalDoneSprite = "UI/GoalDone";
    public static readonly Vector2 Size = new(240, 200);

    private static readonly string[] Suits = ["s", "c", "d", "h"];
    /// <summary>
    /// Each pair ties the number kept in a CardValue to the letter drawn for it, so value 12 shows
    /// a Q.
    /// </summary>
    private static readonly (int Value, string Letter)[] Values = [(11, "J"), (12, "Q"), (13, "K"), (14, "A")];
    /// <summary>
    /// The two halves of the card, measured from its centre. An 80-high row here spans 2 to 82 and
    /// the 84-high count below spans -88 to -4, so they stay 6 units apart inside a card that
    /// reaches 100 each way.
    /// </summary>
    private static readonly Vector2 WhatAt = new(0, 42);
    private static readonly Vector2 CountAt = new(0, -46);

    public static void Register(ContentLibrary content)
    {
        content.RegisterTemplate(Path(TaskType.Score), () => BuildScore(content));
        content.RegisterTemplate(Path(TaskType.RemoveCardsOfSuits), () => BuildSuits(content));
        content.RegisterTemplate(Path(TaskType.RemoveCardsOfValue), () => BuildValue(content));
        content.RegisterTemplate(Path(TaskType.RemoveHighCardsOfSuit), () => BuildHighCards(content));
        content.RegisterAsset(AssetPath.AllTaskViews, () => Catalogue(content));
    }

    /// <summary>
    /// The enum member's name becomes part of the path, so Score gives "Tasks/Score". Registration
    /// and loading both come through here and cannot drift apart when a member is renamed.
    /// </summary>
    private static string Path(TaskType type) => "Tasks/" + type;

    /// <summary>
    /// Loads each view by its path, so every type listed here needs a template registered in
    /// Register. A new task type has to be added in both places.
    /// </summary>
    private static TasksViews Catalogue(ContentLibrary content)
    {
        var catalogue = new TasksViews();
        foreach (var type in new[] { TaskType.Score, TaskType.RemoveCardsOfSuits, TaskType.RemoveCardsOfValue, TaskType.RemoveHighCardsOfSuit })
            catalogue.TaskConfigs.Add(new TaskConfig { TaskType = type, TaskView = content.LoadTemplate(Path(type)) });
        return catalogue;
    }

    private static SceneObject BuildScore(ContentLibrary content)
    {
        var (root, task) = Build<ScoreTask>("ScoreTask", content);
        ScenePieces.Text("Caption", root, WhatAt, new Vector2(220, 70), "Score", 48, Palette.GoldDeep, bold: true).Localized();
        return task.SceneObject;
    }

    private static SceneObject BuildSuits(ContentLibrary content)
    {
        // The row is 220 wide; four icons of 52 with three gaps of 2 take 214.
        var (root, task) = Build<SuitsTask>("SuitsTask", content);
        // Four signs side by side still fit the card.
        var row = Row(root, WhatAt, 2f);
        foreach (var suit in Suits)
            SuitIcon(row, suit, 52, content);
        return task.SceneObject;
    }

    /// <summary>
    /// All four small cards are placed on the same spot and overlap, so the view reads properly
    /// only with one of them showing. The task gets the whole list, each entry marked with its
    /// value.
    /// </summary>
    private static SceneObject BuildValue(ContentLibrary content)
    {
        var (root, task) = Build<TaskViewRemoveCardsOfValue>("TaskViewRemoveCardsOfValue", content);
        foreach (var (value, letter) in Values)
            task._cardValues.Add(MiniCard(root, value, letter));
        return task.SceneObject;
    }

    private static SceneObject BuildHighCards(ContentLibrary content)
    {
        var (root, task) = Build<HighCardsOfOneSuitTask>("HighCardsOfOneSuitTask", content);
        var box = ScenePieces.Node("Content", root, Vector2.Zero, Size).Transform;
        // The letters, one gap and one suit take 150 + 6 + 50 = 206 of the row's 220 units. With
        // all four suits it would be 374, so the row fits only while a single suit is shown.
        var row = Row(box, WhatAt, 6f);
        ScenePieces.Text("Letters", row, Vector2.Zero, new Vector2(150, 60), "J Q K A", 38, Palette.Ink, bold: true);
        foreach (var suit in Suits)
            SuitIcon(row, suit, 50, content);
        task._content = box;
        return task.SceneObject;
    }

    /// <summary>
    /// Each box is smaller than the one before and its radius shrinks with it. The rim shows 4
    /// units wide, and the translucent gold inlay, covered by a fill 3 units in from each side,
    /// remains as a thin line. The count and the star both sit at CountAt; the count starts visible
    /// and the star hidden, and the task holds both to swap them.
    /// </summary>
    private static (Transform Root, T Task) Build<T>(string name, ContentLibrary content) where T : LevelTask, new()
    {
        var root = SceneObject.CreateTemplate(name);
        root.Transform.Size = Size;
        ScenePieces.Box("Rim", root.Transform, Vector2.Zero, Size, Palette.GoldDeep, 28);
        ScenePieces.Box("Body", root.Transform, Vector2.Zero, Size - new Vector2(8), Palette.Cream, 24);
        ScenePieces.Box("Inlay", root.Transform, Vector2.Zero, Size - new Vector2(24), Palette.Gold.WithAlpha(0.35f), 18);
        ScenePieces.Box("Inlay Fill", root.Transform, Vector2.Zero, Size - new Vector2(30), Palette.Cream, 15);
        var active = ScenePieces.Node("Active", root.Transform, CountAt, new Vector2(220, 84));
        ScenePieces.Text("Value", active.Transform, Vector2.Zero, new Vector2(220, 84), "0", 66, Palette.Ink, bold: true);
        var task = root.AddComponent<T>();
        task._activeTask = active;
        task._completedTask = Done(root.Transform, content);
        return (root.Transform, task);
    }

    private static Transform Row(Transform parent, Vector2 position, float spacing)
    {
        var row = ScenePieces.Node("Icons", parent, position, new Vector2(220, 80));
        row.AddComponent<HorizontalLayoutGroup>().Spacing = spacing;
        return row.Transform;
    }

    /// <summary>
    /// The suit's letter serves twice: as the folder of its sprite, such as "s/suit", and as the
    /// mark in SuitGameObject by which one icon can be told from another.
    /// </summary>
    private static void SuitIcon(Transform row, string suit, float size, ContentLibrary content)
    {
        var icon = ScenePieces.Picture("Suit " + suit, row, Vector2.Zero, new Vector2(size), content.LoadSprite(suit + "/suit"));
        icon.SceneObject.AddComponent<SuitGameObject>().Suit = suit;
    }

    // A small upright card with the value's letter in its middle, as the card is read at a glance.
    private static CardValue MiniCard(Transform root, int value, string letter)
    {
        var card = ScenePieces.Node("Value " + letter, root, WhatAt, new Vector2(60, 80));
        ScenePieces.Box("Edge", card.Transform, Vector2.Zero, new Vector2(60, 80), Palette.Ink.WithAlpha(0.55f), 9);
        ScenePieces.Box("Face", card.Transform, Vector2.Zero, new Vector2(54, 74), Palette.Ivory, 7);
        ScenePieces.Text("Letter", card.Transform, new Vector2(0, 2), new Vector2(54, 74), letter, 50, Palette.Ink, bold: true);
        var marker = card.AddComponent<CardValue>();
        marker.Value = value;
        return marker;
    }

    /// <summary>
    /// The ring is added before the star and so glows behind it; it starts inactive and only the
    /// fifth clip switches it on. The names Ring and Star are the paths the clips use, so renaming
    /// a child here means changing Clip as well.
    /// </summary>
    private static SceneObject Done(Transform root, ContentLibrary content)
    {
        var done = ScenePieces.Node("Done", root, CountAt, new Vector2(120, 100));
        var ring = ScenePieces.Box("Ring", done.Transform, Vector2.Zero, new Vector2(110), Palette.Glow.WithAlpha(0.45f), 55);
        ring.SceneObject.SetActive(false);
        ScenePieces.Picture("Star", done.Transform, Vector2.Zero, new Vector2(106), content.LoadSprite(GoalDoneSprite));
        AddStarClips(done.AddComponent<Animator>());
        done.SetActive(false);
        return done;
    }

    /// <summary>
    /// Five ways for the star to arrive. Each clip drives every property any of them touches, so one started over
    /// another (a goal met twice in a row on a copy) still ends with the star at rest, upright and full size.
    /// </summary>
    private static void AddStarClips(Animator animator)
    {
        // In each clip the latest key falls on the clip's length, and a track that ends sooner,
        // like the scale of the fourth, already ends on its resting value.
        Clip(animator, 1, 0.36f, scale: [K(0f, 0f), K(0.18f, 1.35f), K(0.36f, 1f)]);
        Clip(animator, 2, 0.45f, scale: [K(0f, 0.2f), K(0.45f, 1f)], turn: [K(0f, 200f), K(0.45f, 0f)]);
        Clip(animator, 3, 0.42f, scale: [K(0f, 1f)], drop: [K(0f, 90f), K(0.24f, -10f), K(0.34f, 4f), K(0.42f, 0f)]);
        Clip(animator, 4, 0.6f, scale: [K(0f, 0f), K(0.15f, 1.1f), K(0.25f, 1f)],
            turn: [K(0f, -30f), K(0.25f, 20f), K(0.42f, -9f), K(0.6f, 0f)]);
        // The star lands from 2.2 times its size while the ring spreads from 0.5 to 1.6. The
        // ring's last key, 0 at 0.45 s, switches it off again as the clip ends.
        Clip(animator, 5, 0.45f, scale: [K(0f, 2.2f), K(0.25f, 0.9f), K(0.45f, 1f)],
            ring: [K(0f, 1f), K(0.4f, 1f), K(0.45f, 0f)], ringScale: [K(0f, 0.5f), K(0.45f, 1.6f)]);
    }

    /// <summary>
    /// A track the caller leaves out gets a single key with its resting value: no turn, no offset,
    /// ring off, ring at full size. The track is still added, which clears whatever an interrupted
    /// clip left behind. Clip and trigger share the name made of LevelTask.StarTrigger and the
    /// number.
    /// </summary>
    private static void Clip(Animator animator, int number, float length, Keyframe[] scale, Keyframe[]? turn = null,
        Keyframe[]? drop = null, Keyframe[]? ring = null, Keyframe[]? ringScale = null)
    {
        var name = LevelTask.StarTrigger + number;
        animator.AddClip(name, new AnimationClip(name, length)
            .AddTrack(AnimationTrack.LocalScale("Star", scale))
            .AddTrack(AnimationTrack.LocalRotation("Star", turn ?? [K(0f, 0f)]))
            .AddTrack(AnimationTrack.LocalPositionY("Star", drop ?? [K(0f, 0f)]))
            .AddTrack(AnimationTrack.Active("Ring", ring ?? [K(0f, 0f)]))
            .AddTrack(AnimationTrack.LocalScale("Ring", ringScale ?? [K(0f, 1f)])));
        animator.AddTrigger(name, name);
    }

    private static Keyframe K(float time, float value) => new(time, value);
}

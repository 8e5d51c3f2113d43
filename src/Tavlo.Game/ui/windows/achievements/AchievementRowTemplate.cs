/*
 * Registers a template from which rows of the achievements list are made, and builds its tree of
 * boxes, labels and components. Register stores a delegate under Path; when it is called, Build
 * lays the card, then the completed part, the part in progress and the medallion, and gives all
 * three to AchievementView. Each part's method creates its graphics first and then passes them to
 * its view component through Set, so the views need not search for them. Later pieces lie over
 * earlier ones, which makes the order of the calls part of the design.
 */
using System.Numerics;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Content;
using Tavlo.Engine.Core;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Achievements;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI.Pieces;
using static Tavlo.Game.Scenes.Palette;

namespace Tavlo.Game.UI.Windows.Achievements;

/// <summary>
/// One row of the achievements window, in reference units: a cream card with a felt medallion showing what is
/// counted, then either the title, the next target, a bar with the counter and the reward, or, once every step is
/// claimed, the title, the last target and a gold seal.
/// </summary>
internal static class AchievementRowTemplate
{
    public const string Path = "Achievements/Row";
    public const string CompletedCaption = "Completed";
    public const string ClaimCaption = "Claim";
    public static readonly Vector2 Size = new(820, 210);

    /// <summary>
    /// The text column is centred here and runs from -240 to 200. That fits between the medallion's
    /// edge at -245 and the reward's at 210, so a change to one of these figures has to be checked
    /// against the others.
    /// </summary>
    private const float TextX = -20f;
    private const float TextWidth = 440f;
    private const float RewardX = 300f;
    private static readonly Vector2 RewardSize = new(180, 150);

    /// <summary>
    /// Nothing is built here: the delegate holds on to the content library and loads its sprites
    /// from it once Build runs.
    /// </summary>
    public static void Register(ContentLibrary content) => content.RegisterTemplate(Path, () => Build(content));

    private static SceneObject Build(ContentLibrary content)
    {
        var root = SceneObject.CreateTemplate("Achievement");
        root.Transform.Size = Size;
        ScenePieces.Box("Shadow", root.Transform, new Vector2(0, -6), Size + new Vector2(6), Color.Black.WithAlpha(0.18f), 34);
        // Eight units larger than the face, so 4 show on each side as a border.
        ScenePieces.Box("Rim", root.Transform, Vector2.Zero, Size + new Vector2(8), GoldDeep.WithAlpha(0.75f), 34);
        var face = ScenePieces.Box("Face", root.Transform, Vector2.Zero, Size, Ivory, 30);
        face.RaycastTarget = true;
        // The row itself takes the focus, so the keys can walk a list whose rows have nothing to press yet.
        var button = root.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedColor = Color.White;
        // The completed look gilds the face, under the medallion.
        var completed = Completed(root.Transform, content);
        var inProgress = InProgress(root.Transform, content);
        var icon = Medallion(root.Transform);
        // Every row carries both looks, since the same row can pass from in progress to completed;
        // the view gets hold of both.
        root.AddComponent<AchievementView>().Set(inProgress, completed, icon);
        return root;
    }

    private static AchievementIcon Medallion(Transform row)
    {
        var centre = new Vector2(-320, 0);
        // A corner radius of half the size makes a circle: 75 for 150, 69 for 138. The difference
        // leaves a gold ring 6 wide.
        ScenePieces.Box("Medallion Rim", row, centre, new Vector2(150), GoldDeep, 75);
        ScenePieces.Box("Medallion", row, centre, new Vector2(138), Felt, 69);
        ScenePieces.Box("Medallion Light", row, centre + new Vector2(0, 20), new Vector2(110, 70), FeltLight.WithAlpha(0.18f), 35);
        // Has no sprite in the template; the icon component receives the picture along with its
        // cream colour.
        var picture = ScenePieces.Picture("Picture", row, centre, new Vector2(92), null);
        var icon = picture.SceneObject.AddComponent<AchievementIcon>();
        icon.Set(picture, Cream);
        return icon;
    }

    private static AchievementInProgressView InProgress(Transform row, ContentLibrary content)
    {
        var part = ScenePieces.Node("In Progress", row, Vector2.Zero, Size).Transform;
        var title = Line("Title", part, 58, 46, Wine, bold: true);
        var target = Line("Target", part, 6, 34, Ink);
        // Bar and text lines share TextX and TextWidth, so their left edges line up.
        var barAt = new Vector2(TextX, -54);
        var barSize = new Vector2(TextWidth, 46);
        // The rim is 3 wider on each side, and its radius grows by the same 3, from 23 to 26, to
        // keep the border even round the ends.
        ScenePieces.Box("Bar Rim", part, barAt, barSize + new Vector2(6), CreamEdge, 26);
        ScenePieces.Box("Bar Track", part, barAt, barSize, Color.FromHex("#E6DCC0"), 23);
        var fill = ScenePieces.Box("Bar Fill", part, barAt, barSize, GoldDeep, 23);
        // A horizontal fill lets the view show a share of the bar without resizing the box, whose
        // rounded shape matches the track's.
        fill.FillMethod = FillMethod.Horizontal;
        ScenePieces.Box("Bar Shine", part, barAt + new Vector2(0, 10), barSize * new Vector2(0.94f, 0.28f), Color.White.WithAlpha(0.25f), 6);
        // Comes after the fill and the shine, so the figures stay readable on top of them.
        var counter = ScenePieces.Text("Counter", part, barAt + new Vector2(0, 2), barSize, "0/0", 32, Ink, bold: true);
        var claim = Reward(part, content);
        var view = part.SceneObject.AddComponent<AchievementInProgressView>();
        view.Set(claim, title, target, counter, fill);
        return view;
    }

    private static AchievementClaimButton Reward(Transform part, ContentLibrary content)
    {
        // Two looks share this one place, a gold button and a quiet plate. Each has its own amount
        // label, so AchievementClaimButton is given both objects and both labels.
        var reward = ScenePieces.Node("Reward", part, new Vector2(RewardX, 0), RewardSize).Transform;
        var coin = content.LoadSprite(Illustrations.CoinSprite);
        var active = UIPieces.GoldButton("Claim Button", reward, Vector2.Zero, RewardSize, ClaimCaption, 36);
        // Relies on GoldButton naming its caption "Label"; under another name there would be
        // nothing here to move or resize.
        var caption = active.Transform.Find("Label")!;
        // Raised to make room for the coin and amount, which sit at -24 below it. The quiet plate
        // has no caption, so there they stand in the middle, at 0.
        caption.LocalPosition = new Vector3(0, 36, 0);
        caption.Size = new Vector2(RewardSize.X - 30, 50);
        var activeAmount = Amount(active.Transform, coin, Ink, Color.White);
        var quiet = ScenePieces.Node("Reward Plate", reward, Vector2.Zero, RewardSize).Transform;
        ScenePieces.Box("Plate Edge", quiet, Vector2.Zero, RewardSize, CreamEdge.WithAlpha(0.55f), 40);
        ScenePieces.Box("Plate", quiet, Vector2.Zero, RewardSize - new Vector2(8), Cream, 36);
        var quietAmount = Amount(quiet, coin, Ink.WithAlpha(0.55f), Color.White.WithAlpha(0.55f), y: 0);
        var button = reward.SceneObject.AddComponent<AchievementClaimButton>();
        button.Set(active.SceneObject, activeAmount, quiet.SceneObject, quietAmount);
        return button;
    }

    private static Label Amount(Transform parent, Sprite? coin, Color ink, Color coinTint, float y = -24)
    {
        // The amount starts just right of the coin; its box's left edge is the text's.
        ScenePieces.Picture("Coin", parent, new Vector2(-40, y), new Vector2(58), coin).Color = coinTint;
        // The coin ends at -40 + 29 = -11 and this box starts at 46 - 50 = -4, a gap of 7. Left
        // alignment keeps that gap whatever the number's length.
        var amount = ScenePieces.Text("Amount", parent, new Vector2(46, y + 2), new Vector2(100, 56), "0", 40, ink, bold: true);
        amount.Alignment = TextAlignment.Left;
        return amount.FittedToWidth();
    }

    private static AchievementCompletedView Completed(Transform row, ContentLibrary content)
    {
        var part = ScenePieces.Node("Completed", row, Vector2.Zero, Size).Transform;
        ScenePieces.Box("Gilding", part, Vector2.Zero, Size - new Vector2(10), Gold.WithAlpha(0.28f), 26);
        // Title and target stand closer to the middle than in the part in progress, as there is no
        // bar beneath them.
        var title = Line("Title", part, 34, 46, Wine, bold: true);
        var target = Line("Target", part, -22, 34, Ink);
        // Two like seals in the same spot: a still one, and one with an animator for the moment of
        // completion. The view receives both.
        var flag = Seal("Completed Flag", part, content);
        var animation = Seal("Completion", part, content);
        var animator = animation.AddComponent<Animator>();
        // The seal drops in from 2.2 times its size, squeezes to 0.9, springs to 1.08 and settles,
        // while its tilt goes from -24 through 4 to level. Both tracks end at scale 1 and rotation
        // 0, just like the still seal, and at 0.6, the clip's length.
        var stamp = new AnimationClip(AchievementCompletedView.CompletedTrigger, 0.6f)
            .AddTrack(AnimationTrack.LocalScale("", new Keyframe(0, 2.2f), new Keyframe(0.28f, 0.9f), new Keyframe(0.42f, 1.08f), new Keyframe(0.6f, 1f)))
            .AddTrack(AnimationTrack.LocalRotation("", new Keyframe(0, -24), new Keyframe(0.28f, 4), new Keyframe(0.6f, 0)));
        animator.AddClip(stamp.Name, stamp);
        // Clip and trigger both bear the name in CompletedTrigger, so the constant can change
        // without the two falling apart.
        animator.AddTrigger(stamp.Name, stamp.Name);
        var view = part.SceneObject.AddComponent<AchievementCompletedView>();
        view.Set(target, title, flag, animator);
        return view;
    }

    // The gold star with its tick, as a goal met shows it, over the word.
    private static SceneObject Seal(string name, Transform part, ContentLibrary content)
    {
        // Stands at RewardX with the reward's size, so a completed row shows it where the claim
        // button was.
        var seal = ScenePieces.Node(name, part, new Vector2(RewardX, 0), RewardSize);
        ScenePieces.Picture("Seal", seal.Transform, new Vector2(0, 18), new Vector2(118), content.LoadSprite(Scenes.Templates.TaskViewTemplates.GoalDoneSprite));
        ScenePieces.Text("Caption", seal.Transform, new Vector2(0, -58), new Vector2(RewardSize.X + 20, 44), CompletedCaption, 32, GoldDeep, bold: true)
            .Localized();
        return seal;
    }

    private static Label Line(string name, Transform part, float y, float fontSize, Color color, bool bold = false)
    {
        // The box is 14 taller than the font size, so a 46 title gets 60, centred on y. The text
        // is empty until a view fills it in.
        var label = ScenePieces.Text(name, part, new Vector2(TextX, y), new Vector2(TextWidth, fontSize + 14), "", fontSize, color, bold);
        label.Alignment = TextAlignment.Left;
        return label.FittedToWidth();
    }
}

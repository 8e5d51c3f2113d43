/*
 * Registers and builds the bomb and the game-over blast. Each builder creates a template root,
 * adds its picture through Picture and gives the root an Animator whose clips and triggers share
 * one name, taken from the constants of Bomb and ExplosionEffect. Those components and these clips
 * therefore depend on the same names. The sprites are loaded when a builder runs, not during
 * Register.
 */
using System.Numerics;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Content;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Scenes.Templates;

/// <summary>The bomb that rides on a card, and the blast that covers a cell when it goes off, in board units.</summary>
public static class BombTemplates
{
    public const string BombSprite = "UI/Bomb";
    public const string ExplosionSprite = "UI/Explosion";

    /// <summary>
    /// Must stay above BallCentre: static fields are initialised in the order they are written, and
    /// BallCentre is computed from this one. With 176 it gives (-9.68, -22), a little left of and
    /// below the middle; declared the other way round it would give (0, 0).
    /// </summary>
    private static readonly Vector2 BombSize = new(176);

    // The ball's centre in the picture, 45% across and 62% down, where the countdown is written.
    private static readonly Vector2 BallCentre = new(BombSize.X * -0.055f, BombSize.Y * -0.125f);
    private static readonly Vector2 ExplosionSize = new(400);

    public static void Register(ContentLibrary content)
    {
        content.RegisterTemplate(AssetPath.Bomb, () => BuildBomb(content));
        content.RegisterTemplate(AssetPath.ExplosionGameOver, () => BuildExplosion(content));
    }

    /// <summary>
    /// The countdown label is added after the body, so it draws over the ball. It starts in the
    /// same ivory the bomb gets as its calm colour, so a new bomb already looks calm before any
    /// update.
    /// </summary>
    private static SceneObject BuildBomb(ContentLibrary content)
    {
        var root = SceneObject.CreateTemplate("Bomb");
        root.Transform.Size = BombSize;
        Picture("Body", root.Transform, Vector2.Zero, BombSize, content.LoadSprite(BombSprite));
        var number = new SceneObject("Moves", root.Transform);
        number.Transform.LocalPosition = new Vector3(BallCentre, 0);
        number.Transform.Size = new Vector2(110, 80);
        var label = number.AddComponent<Label>();
        label.FontSize = 74;
        label.Bold = true;
        var bomb = root.AddComponent<Bomb>();
        bomb._movesText = label;
        bomb._calmColor = Palette.Ivory;
        bomb._urgentColor = Palette.Alarm;
        label.Color = Palette.Ivory;
        AddBombClips(root.AddComponent<Animator>());
        return root;
    }

    // Pops in; shrinks away with a turn when defused; swells and is gone when it goes off under the blast.
    private static void AddBombClips(Animator animator)
    {
        // Overshoots to 1.25 at 0.2 s and settles at full size on the last key, which falls
        // exactly on the clip's length.
        animator.AddClip(Bomb.Appear, new AnimationClip(Bomb.Appear, 0.4f)
            .AddTrack(AnimationTrack.LocalScale("", new Keyframe(0f, 0f), new Keyframe(0.2f, 1.25f), new Keyframe(0.4f, 1f))));
        // The turn has its first key at 0.2 s, when the swelling to 1.3 peaks, so the bomb grows
        // upright and spins only while it shrinks.
        animator.AddClip(Bomb.BoosterHide, new AnimationClip(Bomb.BoosterHide, 0.9f)
            .AddTrack(AnimationTrack.LocalScale("", new Keyframe(0f, 1f), new Keyframe(0.2f, 1.3f), new Keyframe(0.9f, 0f)))
            .AddTrack(AnimationTrack.LocalRotation("", new Keyframe(0.2f, 0f), new Keyframe(0.9f, -120f))));
        animator.AddClip(Bomb.Hide, new AnimationClip(Bomb.Hide, 0.3f)
            .AddTrack(AnimationTrack.LocalScale("", new Keyframe(0f, 1f), new Keyframe(0.12f, 1.45f), new Keyframe(0.3f, 0f))));
        // Each trigger starts the clip of the same name. A clip added above but left out of this
        // list would have no trigger.
        foreach (var trigger in new[] { Bomb.Appear, Bomb.BoosterHide, Bomb.Hide })
            animator.AddTrigger(trigger, trigger);
    }

    private static SceneObject BuildExplosion(ContentLibrary content)
    {
        var root = SceneObject.CreateTemplate("ExplosionGameOver");
        root.Transform.Size = ExplosionSize;
        // The opacity track of the burst writes to this group; without it the blast would still
        // grow and turn but would not fade.
        root.AddComponent<CanvasGroup>();
        Picture("Blast", root.Transform, Vector2.Zero, ExplosionSize, content.LoadSprite(ExplosionSprite));
        var animator = root.AddComponent<Animator>();
        // Bursts out in a fifth of a second, flares once, then turns and fades while the lose window waits.
        animator.AddClip(ExplosionEffect.Burst, new AnimationClip(ExplosionEffect.Burst, 1f)
            .AddTrack(AnimationTrack.LocalScale("", new Keyframe(0f, 0.2f), new Keyframe(0.18f, 1.15f),
                new Keyframe(0.32f, 0.95f), new Keyframe(0.45f, 1.05f), new Keyframe(1f, 1f)))
            .AddTrack(AnimationTrack.LocalRotation("", new Keyframe(0f, -20f), new Keyframe(1f, 25f)))
            .AddTrack(Opacity("", new Keyframe(0f, 1f), new Keyframe(0.55f, 1f), new Keyframe(1f, 0.35f))));
        animator.AddTrigger(ExplosionEffect.Burst, ExplosionEffect.Burst);
        root.AddComponent<ExplosionEffect>();
        return root;
    }

    /// <summary>
    /// The outer function looks the group up for a target object and returns the setter that
    /// receives the animated values. A target with no CanvasGroup gets a setter that does nothing,
    /// so a missing group shows up as a missing fade rather than an error.
    /// </summary>
    private static AnimationTrack Opacity(string path, params Keyframe[] keys) =>
        new(path, static o => o.GetComponent<CanvasGroup>() is { } group ? v => group.Alpha = v : _ => { }, keys);

    /// <summary>
    /// Built on the board's Piece, so the picture has square corners and takes no touches, which
    /// leaves them to the card beneath a bomb. The sprite may be null and is assigned as it is.
    /// </summary>
    private static void Picture(string name, Transform parent, Vector2 position, Vector2 size, Engine.Rendering.Sprite? sprite)
    {
        var image = BoardTemplates.Piece(name, parent, position, size, Color.White, 0f);
        image.Sprite = sprite;
        image.PreserveAspect = true;
    }
}

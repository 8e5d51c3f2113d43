using System.Numerics;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.Tweening;

/// <summary>Tweens of a transform; each lives with the transform's scene object.</summary>
public static class TransformTweens
{
    public static Tweener MoveTo(this Transform transform, Vector3 world, float duration) =>
        Start(transform, TweenProperties.Of(() => transform.Position, v => transform.Position = v, world), duration);

    public static Tweener LocalMoveTo(this Transform transform, Vector3 local, float duration) =>
        Start(transform, TweenProperties.Of(() => transform.LocalPosition, v => transform.LocalPosition = v, local), duration);

    public static Tweener AnchoredMoveTo(this Transform transform, Vector2 anchored, float duration) =>
        Start(transform, TweenProperties.Of(() => transform.AnchoredPosition, v => transform.AnchoredPosition = v, anchored), duration);

    public static Tweener MoveYTo(this Transform transform, float worldY, float duration) =>
        Start(transform, TweenProperties.Of(() => transform.Position.Y, y => transform.Position = transform.Position with { Y = y }, worldY), duration);

    /// <summary>Moves the local (and so the anchored) vertical position.</summary>
    public static Tweener LocalMoveYTo(this Transform transform, float localY, float duration) =>
        Start(transform, TweenProperties.Of(() => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, localY), duration);

    public static Tweener ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        Start(transform, TweenProperties.Of(() => transform.LocalScale, v => transform.LocalScale = v, scale), duration);

    /// <summary>Scales all three axes to <paramref name="scale"/>.</summary>
    public static Tweener ScaleTo(this Transform transform, float scale, float duration) =>
        transform.ScaleTo(new Vector3(scale), duration);

    /// <summary>Turns to a world rotation about the depth axis, in degrees.</summary>
    public static Tweener RotateTo(this Transform transform, float degrees, float duration) =>
        Start(transform, TweenProperties.Of(() => transform.WorldRotation, v => transform.LocalRotation = v - ParentRotation(transform), degrees), duration);

    public static Tweener LocalRotateTo(this Transform transform, float degrees, float duration) =>
        Start(transform, TweenProperties.Of(() => transform.LocalRotation, v => transform.LocalRotation = v, degrees), duration);

    /// <summary>Swings the local scale by up to <paramref name="punch"/> and settles back on the scale it started from.</summary>
    public static Tweener PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 6) =>
        Start(transform, new PunchProperty(() => transform.LocalScale, v => transform.LocalScale = v, punch, vibrato), duration)
            .SetEase(Ease.Linear);

    private static float ParentRotation(Transform transform) => transform.Parent?.WorldRotation ?? 0f;

    private static Tweener Start(Transform transform, TweenProperty property, float duration) =>
        Tweens.Start(property, duration, transform.SceneObject);
}

using System.Numerics;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.Tweening;

/// <summary>Tweens of a transform; each lives with the transform's scene object.</summary>
public static class TransformTweens
{
    public static Tweener MoveTo(this Transform transform, Vector3 world, float duration) =>
        Start(transform, TransformValue.Position, world, duration);

    public static Tweener LocalMoveTo(this Transform transform, Vector3 local, float duration) =>
        Start(transform, TransformValue.LocalPosition, local, duration);

    public static Tweener AnchoredMoveTo(this Transform transform, Vector2 anchored, float duration) =>
        Start(transform, TransformValue.AnchoredPosition, new Vector3(anchored, 0), duration);

    public static Tweener MoveYTo(this Transform transform, float worldY, float duration) =>
        Start(transform, TransformValue.PositionY, new Vector3(worldY, 0, 0), duration);

    /// <summary>Moves the local (and so the anchored) vertical position.</summary>
    public static Tweener LocalMoveYTo(this Transform transform, float localY, float duration) =>
        Start(transform, TransformValue.LocalPositionY, new Vector3(localY, 0, 0), duration);

    public static Tweener ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        Start(transform, TransformValue.LocalScale, scale, duration);

    /// <summary>Scales all three axes to <paramref name="scale"/>.</summary>
    public static Tweener ScaleTo(this Transform transform, float scale, float duration) =>
        transform.ScaleTo(new Vector3(scale), duration);

    /// <summary>Turns to a world rotation about the depth axis, in degrees.</summary>
    public static Tweener RotateTo(this Transform transform, float degrees, float duration) =>
        Start(transform, TransformValue.WorldRotation, new Vector3(degrees, 0, 0), duration);

    public static Tweener LocalRotateTo(this Transform transform, float degrees, float duration) =>
        Start(transform, TransformValue.LocalRotation, new Vector3(degrees, 0, 0), duration);

    /// <summary>Swings the local scale by up to <paramref name="punch"/> and settles back on the scale it started from.</summary>
    public static Tweener PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 6)
    {
        var system = TweenSystem.For(transform.SceneObject);
        var property = system.RentProperty<PunchProperty>().Set(transform, punch, vibrato);
        return system.Start(property, duration, transform.SceneObject).SetEase(Ease.Linear);
    }

    private static Tweener Start(Transform transform, TransformValue value, Vector3 end, float duration)
    {
        var system = TweenSystem.For(transform.SceneObject);
        return system.Start(system.RentProperty<TransformProperty>().Set(transform, value, end), duration, transform.SceneObject);
    }
}

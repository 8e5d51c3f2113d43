using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.Tweening;

/// <summary>Makes tweens in the current world's <see cref="TweenSystem"/>; they start playing in the next frame.</summary>
public static class Tweens
{
    public static Tweener To(Func<float> get, Action<float> set, float end, float duration) =>
        Start(TweenProperties.Of(get, set, end), duration, null);

    public static Tweener To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        Start(TweenProperties.Of(get, set, end), duration, null);

    public static Tweener To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        Start(TweenProperties.Of(get, set, end), duration, null);

    public static Tweener To(Func<Color> get, Action<Color> set, Color end, float duration) =>
        Start(TweenProperties.Of(get, set, end), duration, null);

    public static Sequence Sequence()
    {
        var sequence = new Sequence();
        TweenSystem.For(null).Add(sequence);
        return sequence;
    }

    /// <summary>Runs <paramref name="callback"/> once after <paramref name="seconds"/> of game time (0: in the next frame).</summary>
    public static Sequence Delay(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Sequence().AppendInterval(seconds).OnComplete(callback);
    }

    /// <summary>Kills every running tween of <paramref name="target"/> (for an object, also those of its components); returns how many.</summary>
    public static int KillAll(object target, bool complete = false) =>
        TweenSystem.Find(target)?.KillAll(target, complete) ?? 0;

    internal static Tweener Start(TweenProperty property, float duration, SceneObject? target)
    {
        var tween = new Tweener(property, duration);
        tween.AssignTarget(target);
        TweenSystem.For(target).Add(tween);
        return tween;
    }
}

using System.Numerics;
using Tavlo.Engine.Core;

namespace Tavlo.Engine.Tweening;

/// <summary>Makes tweens in the current world's <see cref="TweenSystem"/>; they start playing in the next frame.</summary>
public static class Tweens
{
    public static Tweener To(Func<float> get, Action<float> set, float end, float duration) =>
        Start(get, set, end, duration, static (a, b, t) => a + (b - a) * t);

    public static Tweener To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        Start(get, set, end, duration, static (a, b, t) => Vector2.Lerp(a, b, t));

    public static Tweener To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        Start(get, set, end, duration, static (a, b, t) => Vector3.Lerp(a, b, t));

    public static Tweener To(Func<Color> get, Action<Color> set, Color end, float duration) =>
        Start(get, set, end, duration, static (a, b, t) => Color.Lerp(a, b, t));

    public static Sequence Sequence() => TweenSystem.For(null).StartSequence();

    /// <summary>Runs <paramref name="callback"/> once after <paramref name="seconds"/> of game time (0: in the next frame).</summary>
    public static Sequence Delay(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Sequence().AppendInterval(seconds).OnComplete(callback);
    }

    /// <summary>Kills every running tween of <paramref name="target"/> (for an object, also those of its components); returns how many.</summary>
    public static int KillAll(object target, bool complete = false) =>
        TweenSystem.Find(target)?.KillAll(target, complete) ?? 0;

    private static Tweener Start<T>(Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp)
        where T : struct
    {
        var system = TweenSystem.For(null);
        return system.Start(system.RentProperty<DelegateProperty<T>>().Set(get, set, end, lerp), duration, null);
    }
}

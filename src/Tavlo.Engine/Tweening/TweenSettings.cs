namespace Tavlo.Engine.Tweening;

/// <summary>
/// Fluent settings that keep the handle's own type, so chains end in a <see cref="Tweener"/> or
/// <see cref="Sequence"/>. Through a stale handle they change nothing.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : struct, ITweenHandle
    {
        if (tween.AsTween.Writable is { } core)
            core.Ease = ease;
        return tween;
    }

    /// <summary>Waits before starting; start values are read when the wait is over.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : struct, ITweenHandle
    {
        tween.AsTween.Writable?.AssignDelay(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times in all (-1: without end, never completing).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : struct, ITweenHandle
    {
        tween.AsTween.Writable?.AssignLoops(loops, type);
        return tween;
    }

    /// <summary>Runs once, right after the end value is written; never for a killed tween or a dead target.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : struct, ITweenHandle
    {
        tween.AsTween.Writable?.SetOnComplete(callback);
        return tween;
    }

    /// <summary>Runs after every frame that wrote a new value.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : struct, ITweenHandle
    {
        tween.AsTween.Writable?.SetOnUpdate(callback);
        return tween;
    }

    /// <summary>Ties the tween's life to a scene object, transform or component.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : struct, ITweenHandle
    {
        tween.AsTween.Writable?.AssignTarget(target);
        return tween;
    }
}

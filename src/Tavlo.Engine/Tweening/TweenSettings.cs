namespace Tavlo.Engine.Tweening;

/// <summary>Fluent settings that keep the tween's own type, so chains end in a <see cref="Tweener"/> or <see cref="Sequence"/>.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Waits before starting; start values are read when the wait is over.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.AssignDelay(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times in all (-1: without end, never completing).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.AssignLoops(loops, type);
        return tween;
    }

    /// <summary>Runs once, right after the end value is written; never for a killed tween or a dead target.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.SetOnComplete(callback);
        return tween;
    }

    /// <summary>Runs after every frame that wrote a new value.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.SetOnUpdate(callback);
        return tween;
    }

    /// <summary>Ties the tween's life to a scene object, transform or component.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.AssignTarget(target);
        return tween;
    }
}

namespace Tavlo.Engine.Tweening;

/// <summary>One placed item of a sequence: a tween, or a callback that runs when the playhead passes its time.</summary>
internal readonly record struct SequenceEntry(double Start, TweenCore? Tween, Action? Callback)
{
    public bool Fired { get; init; }
}

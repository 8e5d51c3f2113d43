namespace Tavlo.Engine.Tweening;

/// <summary>One placed item of a sequence: a tween, or a callback that runs when the playhead passes its time.</summary>
internal sealed class SequenceEntry
{
    public SequenceEntry(double start, Tween? tween, Action? callback)
    {
        Start = start;
        Tween = tween;
        Callback = callback;
    }

    public double Start { get; }
    public Tween? Tween { get; }
    public Action? Callback { get; }
    public bool Fired { get; set; }
}

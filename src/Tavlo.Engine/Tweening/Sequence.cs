namespace Tavlo.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline. Append places at the current end, Join at the start of the item
/// added last, Insert at an absolute time; an interval adds empty time. The sequence owns what it holds: those
/// tweens are advanced only through it and die with it. It is built before it starts playing; its curve is linear
/// unless set. Without a target of its own it lives with the target of the first tween added.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceEntry> _entries = new();
    private double _duration;
    private double _lastStart;

    internal Sequence() => Ease = Ease.Linear;

    private protected override double LoopDuration => _duration;

    public Sequence Append(Tween tween) => Add(_duration, tween);

    public Sequence Join(Tween tween) => Add(_lastStart, tween);

    public Sequence Insert(float at, Tween tween) => Add(Checked(at, nameof(at)), tween);

    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        Place(_duration, Checked(seconds, nameof(seconds)));
        return this;
    }

    public Sequence AppendCallback(Action callback) => AddCallback(_duration, callback);

    public Sequence InsertCallback(float at, Action callback) => AddCallback(Checked(at, nameof(at)), callback);

    private protected override void OnStart() { }

    private protected override void Render(double time, bool forward)
    {
        var at = Ease == Ease.Linear || _duration <= 0 ? time : Easing.Evaluate(Ease, (float)(time / _duration)) * _duration;
        var moves = Moves;
        var count = _entries.Count;
        for (var n = 0; n < count; n++)
        {
            var entry = _entries[forward ? n : count - 1 - n];
            if (forward)
                PlayForward(entry, at - entry.Start);
            else
                PlayBackward(entry, at - entry.Start);
            if (Interrupted(moves))
                return;
        }
    }

    private void PlayForward(SequenceEntry entry, double local)
    {
        if (local < -Epsilon)
            return;
        if (entry.Tween is { } child)
        {
            if (IsPlayable(child))
                child.Goto(Math.Clamp(local, 0, child.Span));
        }
        else if (!entry.Fired)
        {
            entry.Fired = true;
            Invoke(entry.Callback, "callback");
        }
    }

    private void PlayBackward(SequenceEntry entry, double local)
    {
        if (entry.Tween is { } child)
        {
            if (!IsPlayable(child))
                return;
            if (local <= 0)
                child.Rewind();
            else
                child.Goto(Math.Min(local, child.Span));
        }
        else if (local <= Epsilon)
        {
            entry.Fired = false;
        }
    }

    private static bool IsPlayable(Tween child)
    {
        if (!child.IsActive)
            return false;
        if (child.IsTargetAlive)
            return true;
        child.KillSilently();
        return false;
    }

    private Sequence Add(double at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        tween.AttachTo(this);
        _entries.Add(new SequenceEntry(at, tween, null));
        Place(at, tween.Span);
        if (Target is null && tween.Target is not null)
            AssignTarget(tween.Target);
        return this;
    }

    private Sequence AddCallback(double at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        _entries.Add(new SequenceEntry(at, null, callback));
        Place(at, 0);
        return this;
    }

    private void Place(double at, double span)
    {
        _lastStart = at;
        _duration = Math.Max(_duration, at + span);
    }

    private void EnsureEditable()
    {
        if (!IsActive || HasStarted || Parent is not null)
            throw new InvalidOperationException("A sequence is built before it starts playing and before it joins another");
    }
}

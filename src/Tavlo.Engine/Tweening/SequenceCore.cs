namespace Tavlo.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline. Append places at the current end, Join at the start of the item
/// added last, Insert at an absolute time; an interval adds empty time. The sequence owns what it holds: those
/// tweens are advanced only through it and die with it. It is built before it starts playing; its curve is linear
/// unless set. Without a target of its own it lives with the target of the first tween added.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    // Room for the longest sequences the game builds, so a kept sequence does not grow its list in play.
    private readonly List<SequenceEntry> _entries = new(8);
    private double _duration;
    private double _lastStart;

    protected override double LoopDuration => _duration;

    protected override Ease DefaultEase => Ease.Linear;

    /// <summary>The tweens it holds, nested sequences included, which end their lives with it.</summary>
    internal int Count => _entries.Count;

    internal TweenCore? TweenAt(int index) => _entries[index].Tween;

    internal void Append(TweenCore tween) => Add(_duration, tween);

    internal void Join(TweenCore tween) => Add(_lastStart, tween);

    internal void Insert(float at, TweenCore tween) => Add(Checked(at, nameof(at)), tween);

    internal void AppendInterval(float seconds)
    {
        EnsureEditable();
        Place(_duration, Checked(seconds, nameof(seconds)));
    }

    internal void AppendCallback(Action callback) => AddCallback(_duration, callback);

    internal void InsertCallback(float at, Action callback) => AddCallback(Checked(at, nameof(at)), callback);

    protected override void OnBegin()
    {
        _entries.Clear();
        _duration = 0;
        _lastStart = 0;
    }

    protected override void OnRelease() => _entries.Clear();

    protected override void OnStart() { }

    protected override void Render(double time, bool forward)
    {
        var at = Ease == Ease.Linear || _duration <= 0 ? time : Easing.Evaluate(Ease, (float)(time / _duration)) * _duration;
        var moves = Moves;
        var count = _entries.Count;
        for (var n = 0; n < count; n++)
        {
            var index = forward ? n : count - 1 - n;
            if (forward)
                PlayForward(index, at - _entries[index].Start);
            else
                PlayBackward(index, at - _entries[index].Start);
            if (Interrupted(moves))
                return;
        }
    }

    private void PlayForward(int index, double local)
    {
        if (local < -Epsilon)
            return;
        var entry = _entries[index];
        if (entry.Tween is { } child)
        {
            if (IsPlayable(child))
                child.Goto(Math.Clamp(local, 0, child.Span));
        }
        else if (!entry.Fired)
        {
            _entries[index] = entry with { Fired = true };
            Invoke(entry.Callback, "callback");
        }
    }

    private void PlayBackward(int index, double local)
    {
        var entry = _entries[index];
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
            _entries[index] = entry with { Fired = false };
        }
    }

    private static bool IsPlayable(TweenCore child)
    {
        if (!child.IsActive)
            return false;
        if (child.IsTargetAlive)
            return true;
        child.KillSilently();
        return false;
    }

    private void Add(double at, TweenCore tween)
    {
        EnsureEditable();
        tween.AttachTo(this);
        _entries.Add(new SequenceEntry(at, tween, null));
        Place(at, tween.Span);
        if (Target is null && tween.Target is not null)
            AssignTarget(tween.Target);
    }

    private void AddCallback(double at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        _entries.Add(new SequenceEntry(at, null, callback));
        Place(at, 0);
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

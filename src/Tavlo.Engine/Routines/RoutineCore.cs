using System.Collections;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.Routines;

/// <summary>
/// The state of one timed routine's life; players hold a <see cref="Routine"/> handle to it. It ends when it
/// finishes, is stopped, or its owner is disabled; then the scheduler keeps the object for a later routine, and
/// each life takes a new <see cref="Generation"/>.
/// </summary>
internal sealed class RoutineCore
{
    // Only the tolerance of summing fixed steps: 120 steps of 1/60 s must count as 2 s.
    private const double ClockEpsilon = 1e-6;
    private readonly Stack<IEnumerator> _stack = new();
    private readonly GameClock _clock;
    private double _resumeAt = double.NegativeInfinity;
    private long _notBeforeFrame;
    private Func<bool>? _until;
    private Routine _awaited;

    internal RoutineCore(GameClock clock) => _clock = clock;

    public Component? Owner { get; private set; }
    public bool IsRunning { get; private set; }
    public int Generation { get; private set; }

    public void Begin(Component owner, IEnumerator body)
    {
        Generation++;
        Owner = owner;
        _stack.Clear();
        _stack.Push(body);
        _resumeAt = double.NegativeInfinity;
        _notBeforeFrame = 0;
        _until = null;
        _awaited = default;
        IsRunning = true;
    }

    /// <summary>Lets go of what the ended routine held, so a kept object keeps nothing alive.</summary>
    public void Release()
    {
        Stop();
        Owner = null;
        _until = null;
        _awaited = default;
    }

    public void Stop()
    {
        IsRunning = false;
        _stack.Clear();
    }

    /// <summary>When this routine goes on: the end of its timed wait, or <paramref name="now"/> for any other wait.</summary>
    internal double DueTime(double now)
    {
        if (!IsRunning)
            return double.PositiveInfinity;
        if (_awaited.Live is { IsRunning: true } awaited)
            return awaited.DueTime(now);
        return _until is null && _resumeAt > now ? _resumeAt - ClockEpsilon : now;
    }

    internal bool IsReady(long frame)
    {
        if (frame < _notBeforeFrame)
            return false;
        if (_clock.Time + ClockEpsilon < _resumeAt)
            return false;
        if (_awaited.IsRunning)
            return false;
        return _until is null || Test(_until);
    }

    /// <summary>Steps until the routine yields a wait that does not hold yet, or ends.</summary>
    internal void Step(long frame)
    {
        _until = null;
        _awaited = default;
        _resumeAt = double.NegativeInfinity;
        while (IsRunning && _stack.Count > 0)
        {
            if (!Advance(out var yielded))
                continue;
            if (Accept(yielded, frame))
                return;
        }
        IsRunning = false;
    }

    private bool Advance(out object? yielded)
    {
        yielded = null;
        var top = _stack.Peek();
        bool moved;
        try
        {
            moved = top.MoveNext();
        }
        catch (Exception e)
        {
            DebugLog.LogException(e, $"routine of {Owner}");
            Stop();
            return false;
        }
        if (!moved)
        {
            if (_stack.Count > 0)
                _stack.Pop();
            return false;
        }
        yielded = top.Current;
        return true;
    }

    /// <summary>True when the yielded value makes the routine wait.</summary>
    private bool Accept(object? yielded, long frame)
    {
        switch (yielded)
        {
            case IEnumerator nested:
                _stack.Push(nested);
                return false;
            case WaitUntil until:
                if (Test(until.Condition))
                    return false;
                _until = until.Condition;
                _notBeforeFrame = frame + 1;
                return true;
            case Routine other:
                if (!other.IsRunning)
                    return false;
                _awaited = other;
                _notBeforeFrame = frame + 1;
                return true;
            case WaitSeconds seconds:
                _resumeAt = _clock.Time + seconds.Seconds;
                _notBeforeFrame = frame + 1;
                return true;
            default:
                _notBeforeFrame = frame + 1;
                return true;
        }
    }

    private bool Test(Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (Exception e)
        {
            DebugLog.LogException(e, $"wait condition of {Owner}");
            Stop();
            return false;
        }
    }
}

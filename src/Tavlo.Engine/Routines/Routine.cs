using System.Collections;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.Routines;

/// <summary>A running timed routine and its handle. It ends when it finishes, is stopped, or its owner is disabled.</summary>
public sealed class Routine
{
    // Only the tolerance of summing fixed steps: 120 steps of 1/60 s must count as 2 s.
    private const double ClockEpsilon = 1e-6;
    private readonly Stack<IEnumerator> _stack = new();
    private readonly GameClock? _clock;
    private double _resumeAt = double.NegativeInfinity;
    private long _notBeforeFrame;
    private Func<bool>? _until;
    private Routine? _awaited;

    public static readonly Routine Dead = new();

    private Routine() => IsRunning = false;

    internal Routine(Component owner, IEnumerator body, GameClock clock)
    {
        Owner = owner;
        _clock = clock;
        _stack.Push(body);
        IsRunning = true;
    }

    public Component? Owner { get; }
    public bool IsRunning { get; private set; }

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
        if (_awaited is { IsRunning: true })
            return _awaited.DueTime(now);
        return _until is null && _resumeAt > now ? _resumeAt - ClockEpsilon : now;
    }

    internal bool IsReady(long frame)
    {
        if (frame < _notBeforeFrame)
            return false;
        if (_clock!.Time + ClockEpsilon < _resumeAt)
            return false;
        if (_awaited is { IsRunning: true })
            return false;
        return _until is null || Test(_until);
    }

    /// <summary>Steps until the routine yields a wait that does not hold yet, or ends.</summary>
    internal void Step(long frame)
    {
        _until = null;
        _awaited = null;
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
                _resumeAt = _clock!.Time + seconds.Seconds;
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

using System.Collections;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.Routines;

/// <summary>
/// Runs the routines of all components once per frame, in the order they were started. Ended routines leave the
/// list after the walk and their objects wait for later routines, in whatever scene those run.
/// </summary>
public sealed class RoutineScheduler
{
    // Room for the routines a busy game runs at once, so these lists do not grow in play.
    private const int Room = 64;

    private readonly List<RoutineCore> _routines = new(Room);
    private readonly Queue<RoutineCore> _free = new(Room);
    private readonly GameClock _clock;

    internal RoutineScheduler(GameClock clock) => _clock = clock;

    public int RunningCount => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        if (!_free.TryDequeue(out var routine))
            routine = new RoutineCore(_clock);
        routine.Begin(owner, body);
        _routines.Add(routine);
        var handle = new Routine(routine);
        routine.Step(_clock.FrameCount);
        return handle;
    }

    /// <summary>When the next routine goes on: <paramref name="now"/> if one waits a frame or a condition.</summary>
    internal double NextDueTime(double now)
    {
        var due = double.PositiveInfinity;
        foreach (var routine in _routines)
            due = Math.Min(due, routine.DueTime(now));
        return due;
    }

    internal void StopAll(Component owner)
    {
        foreach (var routine in _routines)
            if (routine.Owner == owner)
                routine.Stop();
    }

    internal void Tick()
    {
        var frame = _clock.FrameCount;
        // Routines started during this loop already ran their first step; they wait for the next frame.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (!routine.IsRunning)
                continue;
            if (routine.Owner is { IsActiveAndEnabled: false })
            {
                routine.Stop();
                continue;
            }
            if (routine.IsReady(frame))
                routine.Step(frame);
        }
        RemoveEnded();
    }

    private void RemoveEnded()
    {
        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning)
            {
                _routines[kept++] = routine;
                continue;
            }
            routine.Release();
            _free.Enqueue(routine);
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
    }
}

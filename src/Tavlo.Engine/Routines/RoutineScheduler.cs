using System.Collections;
using Tavlo.Engine.Scene;

using Tavlo.Engine.Core;

namespace Tavlo.Engine.Routines;

/// <summary>Runs the routines of all components once per frame, in the order they were started.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = new();
    private readonly GameClock _clock;

    internal RoutineScheduler(GameClock clock) => _clock = clock;

    public int RunningCount => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body, _clock);
        _routines.Add(routine);
        routine.Step(_clock.FrameCount);
        return routine;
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
        _routines.RemoveAll(static r => !r.IsRunning);
    }
}

using Tavlo.Engine.Scene;

namespace Tavlo.Engine.Routines;

/// <summary>
/// The handle of a timed routine. It ends when it finishes, is stopped, or its owner is disabled. The scheduler
/// reuses a routine's object once it has ended, so starting routines allocates nothing of the engine's after
/// warm-up; a handle belongs to one life, and once that is over it reads as not running and stops nothing, even
/// after its object runs another routine. The default handle is such a dead one.
/// </summary>
public readonly struct Routine
{
    private readonly RoutineCore? _core;
    private readonly int _generation;

    internal Routine(RoutineCore core)
    {
        _core = core;
        _generation = core.Generation;
    }

    /// <summary>A handle of no routine, as a refused start returns.</summary>
    public static Routine Dead => default;

    public Component? Owner => Live?.Owner;

    public bool IsRunning => Live?.IsRunning ?? false;

    internal RoutineCore? Live => _core is not null && _core.Generation == _generation ? _core : null;

    public void Stop() => Live?.Stop();
}

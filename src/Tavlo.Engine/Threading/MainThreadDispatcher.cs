using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;

namespace Tavlo.Engine.Threading;

/// <summary>
/// Hands work from other threads (ad and analytics callbacks) to the frame loop. Each frame runs exactly the
/// actions queued before it began, in order; what they queue themselves waits for the next frame, so a
/// self-requeueing action cannot stall a frame.
/// </summary>
public sealed class MainThreadDispatcher : IFrameSystem, IPendingWork
{
    private readonly object _gate = new();
    private List<Action> _queued = new();
    private List<Action> _running = new();

    public bool HasPendingWork
    {
        get
        {
            lock (_gate)
                return _queued.Count > 0;
        }
    }

    /// <summary>Safe from any thread.</summary>
    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_gate)
            _queued.Add(action);
    }

    /// <summary>Called by the frame loop on the main thread; an action that throws is logged and the rest still run.</summary>
    public void RunPending()
    {
        lock (_gate)
        {
            if (_queued.Count == 0)
                return;
            (_queued, _running) = (_running, _queued);
        }
        foreach (var action in _running)
            RunSafely(action);
        _running.Clear();
    }

    void IFrameSystem.Tick(World world) => RunPending();

    private static void RunSafely(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            DebugLog.LogException(e, "main-thread action");
        }
    }
}

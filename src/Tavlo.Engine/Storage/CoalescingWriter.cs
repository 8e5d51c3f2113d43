using Tavlo.Engine.Core;

namespace Tavlo.Engine.Storage;

/// <summary>
/// Saves off the caller's thread. At most one write runs at a time; changes made while it runs are folded into one
/// next write of the latest state, so a burst of changes costs two writes, not one per change.
/// </summary>
internal sealed class CoalescingWriter : IThreadPoolWorkItem
{
    private readonly object _gate = new();
    private readonly Action _write;
    private readonly string _what;
    private readonly ContextCallback _run;
    private ExecutionContext? _flow;
    private long _version;
    private long _attempted;
    private long _saved;
    private bool _running;
    private bool _failing;

    /// <param name="write">Takes the current state and writes it; runs on a pool thread.</param>
    /// <param name="what">Names the target in log lines.</param>
    public CoalescingWriter(Action write, string what)
    {
        _write = write;
        _what = what;
        _run = _ => Run();
    }

    /// <summary>Changes marked so far.</summary>
    public long Changes
    {
        get
        {
            lock (_gate)
                return _version;
        }
    }

    /// <summary>Of <see cref="Changes"/>, the first this many are on disk.</summary>
    public long SavedChanges
    {
        get
        {
            lock (_gate)
                return _saved;
        }
    }

    public void MarkChanged()
    {
        lock (_gate)
        {
            _version++;
            StartIfIdle();
        }
    }

    /// <summary>Waits until the changes made so far are written; a write that failed before is tried once more.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            var target = _version;
            if (_saved >= target)
                return;
            _attempted = Math.Min(_attempted, _saved);
            StartIfIdle();
            while (_attempted < target)
                Monitor.Wait(_gate);
        }
    }

    private void StartIfIdle()
    {
        if (_running)
            return;
        _running = true;
        // The flow goes along, so what the write logs reaches the log of whoever changed the store; the writer is
        // its own work item, so a save leaves nothing behind on the caller's thread.
        _flow = ExecutionContext.Capture();
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    void IThreadPoolWorkItem.Execute()
    {
        var flow = _flow;
        _flow = null;
        if (flow is null)
            Run();
        else
            ExecutionContext.Run(flow, _run, null);
    }

    private void Run()
    {
        while (true)
        {
            long version;
            lock (_gate)
            {
                if (_attempted >= _version)
                {
                    _running = false;
                    return;
                }
                version = _version;
            }
            var saved = TryWrite();
            lock (_gate)
            {
                _attempted = version;
                if (saved)
                    _saved = version;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private bool TryWrite()
    {
        try
        {
            _write();
            _failing = false;
            return true;
        }
        catch (Exception e)
        {
            // One line per run of failures: a full disk must not flood the log with every change.
            if (!_failing)
                DebugLog.LogError($"Could not save {_what}: {e.Message}; the last saved state stays on disk");
            _failing = true;
            return false;
        }
    }
}

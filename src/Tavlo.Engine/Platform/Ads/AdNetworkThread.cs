/*
 * Runs delayed jobs one at a time on a background thread that Post starts when none is alive. Run
 * takes jobs from NextJob, which sleeps until the earliest is due, and executes them outside the
 * lock, so a job may itself call Post. The queue and both flags are touched only under _gate, on
 * which the thread and WaitUntilIdle callers also wait.
 */
using System.Diagnostics;
using Tavlo.Engine.Core;

namespace Tavlo.Engine.Platform.Ads;

/// <summary>
/// The local network's own thread: runs posted jobs in the order they fall due. It starts with the first job and
/// ends after a second with nothing to do, so a world that never shows ads keeps no thread alive.
/// </summary>
internal sealed class AdNetworkThread
{
    public const string Name = "Ad network";

    private static readonly TimeSpan IdleLife = TimeSpan.FromSeconds(1);

    private readonly object _gate = new();
    /// <summary>
    /// Ordered by due time, then by posting number, because PriorityQueue alone promises no order
    /// among equal priorities.
    /// </summary>
    private readonly PriorityQueue<Action, (long Due, long Order)> _jobs = new();
    private long _posted;
    /// <summary>
    /// Cleared under the same lock that finds the queue empty, so a job is either seen by the old
    /// thread or starts a new one.
    /// </summary>
    private bool _alive;
    /// <summary>
    /// Set as a job leaves the queue, so WaitUntilIdle still counts it while it runs.
    /// </summary>
    private bool _busy;

    public void Post(Action job, TimeSpan delay)
    {
        lock (_gate)
        {
            _jobs.Enqueue(job, (Stopwatch.GetTimestamp() + Ticks(delay), _posted++));
            if (_alive)
            {
                // Wakes all waiters, since a single pulse could reach a WaitUntilIdle caller
                // instead of the thread.
                Monitor.PulseAll(_gate);
                return;
            }
            _alive = true;
            new Thread(Run) { IsBackground = true, Name = Name }.Start();
        }
    }

    /// <summary>Blocks until every job posted so far, delayed ones included, has run; false after the timeout.</summary>
    public bool WaitUntilIdle(TimeSpan timeout)
    {
        var deadline = Stopwatch.GetTimestamp() + Ticks(timeout);
        lock (_gate)
        {
            while (_jobs.Count > 0 || _busy)
            {
                var left = deadline - Stopwatch.GetTimestamp();
                if (left <= 0)
                    return false;
                Monitor.Wait(_gate, Span(left));
            }
        }
        return true;
    }

    private void Run()
    {
        while (NextJob() is { } job)
        {
            try
            {
                job();
            }
            catch (Exception e)
            {
                DebugLog.LogException(e, Name);
            }
            lock (_gate)
            {
                _busy = false;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private Action? NextJob()
    {
        lock (_gate)
        {
            var idleSince = Stopwatch.GetTimestamp();
            while (true)
            {
                var now = Stopwatch.GetTimestamp();
                if (_jobs.TryPeek(out var job, out var key))
                {
                    if (key.Due <= now)
                    {
                        _jobs.Dequeue();
                        _busy = true;
                        return job;
                    }
                    Monitor.Wait(_gate, Span(key.Due - now));
                    // Waiting for a delayed job is not idleness, so the idle second starts afresh.
                    idleSince = Stopwatch.GetTimestamp();
                    continue;
                }
                var idle = now - idleSince;
                if (idle >= Ticks(IdleLife))
                {
                    _alive = false;
                    return null;
                }
                Monitor.Wait(_gate, Span(Ticks(IdleLife) - idle));
            }
        }
    }

    private static long Ticks(TimeSpan span) => (long)(span.TotalSeconds * Stopwatch.Frequency);

    /// <summary>
    /// Monitor.Wait drops fractions of a millisecond; the added one avoids spinning just before the
    /// due time: 0.4 ms left waits 1 ms, not 0.
    /// </summary>
    private static TimeSpan Span(long ticks) => TimeSpan.FromSeconds(Math.Max(ticks, 0) / (double)Stopwatch.Frequency + 0.001);
}

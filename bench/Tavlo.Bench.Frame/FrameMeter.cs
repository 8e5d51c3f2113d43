using System.Diagnostics;
using Tavlo.Engine.Raylib;

namespace Tavlo.Bench.Frame;

/// <summary>
/// Runs host frames one at a time and records each into the current phase's log: only the frame itself is
/// timed, so whatever the driver does between frames (finding a move, queueing input) is not counted.
/// </summary>
internal sealed class FrameMeter(RaylibHost host)
{
    private readonly Dictionary<string, FrameLog> _logs = new();
    private FrameLog? _log;
    private int _round;

    public RaylibHost Host { get; } = host;

    /// <summary>Frames run so far, measured or not.</summary>
    public long Frames { get; private set; }

    public IReadOnlyCollection<FrameLog> Logs => _logs.Values;

    /// <summary>Records into <paramref name="phase"/> from now on; null for warm-up and set-up frames, which are not kept.</summary>
    public void Begin(string? phase, int round)
    {
        _round = round;
        if (phase is null)
        {
            _log = null;
            return;
        }
        if (!_logs.TryGetValue(phase, out _log))
            _logs[phase] = _log = new FrameLog(phase);
    }

    public FrameLog? this[string phase] => _logs.GetValueOrDefault(phase);

    /// <exception cref="InvalidOperationException">The game ended.</exception>
    public void Frame()
    {
        var drawnBefore = Host.FramesDrawn;
        var (wall, cpu, bytes, running, start) = Measure(Host.RunFrame);
        if (!running)
            throw new InvalidOperationException("The game ended during the benchmark");
        Frames++;
        _log?.Add(wall, cpu, bytes, Host.FramesDrawn != drawnBefore, _round, start);
    }

    /// <summary>A frame drawn by something other than the host (the reference scene), measured the same way.</summary>
    public void Frame(Action draw)
    {
        var (wall, cpu, bytes, _, start) = Measure(() =>
        {
            draw();
            return true;
        });
        _log?.Add(wall, cpu, bytes, true, _round, start);
    }

    private static (double WallMs, double CpuMs, long Bytes, bool Result, long StartTicks) Measure(Func<bool> frame)
    {
        var at = DateTime.UtcNow.Ticks;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var cpu = ThreadCpu.Milliseconds();
        var start = Stopwatch.GetTimestamp();
        var result = frame();
        var wall = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        cpu = ThreadCpu.Milliseconds() - cpu;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return (wall, cpu, bytes, result, at);
    }
}

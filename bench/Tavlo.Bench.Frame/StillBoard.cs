using System.Diagnostics;

namespace Tavlo.Bench.Frame;

/// <summary>
/// A freshly dealt level left alone at the game's own frame rate: the whole process's CPU (every thread, the
/// software renderer's included) as a share of one core, the main thread's and the renderer's threads' shares of
/// it, and how many frames were drawn.
/// </summary>
internal sealed class StillBoard(FrameMeter meter, GamePlayer player)
{
    public const string Phase = "still level";

    public sealed record Result(int Level, double Seconds, double CorePercent, double MainPercent, double RendererPercent,
        long FramesRun, long FramesDrawn);

    public Result Measure(int level, double seconds)
    {
        // The deal and the windows it opens belong to no phase: the deal is measured as a phase of its own.
        meter.Begin(null, 1);
        player.StartLevel(level);
        player.DismissWindows();
        meter.Begin(Phase + " " + level, 1);
        var host = meter.Host;
        var (framesRun, framesDrawn) = (meter.Frames, host.FramesDrawn);
        var (cpu, main, renderer) = (Process.GetCurrentProcess().TotalProcessorTime, ThreadCpu.Milliseconds(), RendererThreads.Cpu());
        var clock = Stopwatch.StartNew();
        // A still game sleeps until something is due or input comes; this wakes it when the time is up.
        using var bell = new Timer(_ => host.RequestRedraw(), null, TimeSpan.FromSeconds(seconds), Timeout.InfiniteTimeSpan);
        while (clock.Elapsed.TotalSeconds < seconds)
            meter.Frame();
        cpu = Process.GetCurrentProcess().TotalProcessorTime - cpu;
        (main, renderer) = (ThreadCpu.Milliseconds() - main, RendererThreads.Cpu() - renderer);
        var elapsed = clock.Elapsed.TotalSeconds;
        return new Result(level, elapsed, 100 * cpu.TotalSeconds / elapsed, main / 10 / elapsed,
            100 * renderer.TotalSeconds / elapsed, meter.Frames - framesRun, host.FramesDrawn - framesDrawn);
    }
}

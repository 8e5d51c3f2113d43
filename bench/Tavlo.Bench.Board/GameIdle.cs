using System.Diagnostics;
using Tavlo.Engine.Hosting;
using Tavlo.Game;

namespace Tavlo.Bench.Board;

/// <summary>The whole game on the headless host, left on level 1 of a first run: what an idle frame costs.</summary>
public static class GameIdle
{
    public static (double MedianMs, double BytesPerFrame) Measure(int frames)
    {
        var host = new HeadlessHost();
        host.Platform.IsDevelopmentBuild = false;
        host.Start(TavloGame.Configure(host.World));
        // The start scene's pause, the main scene, the deal and the hint's first showing.
        host.Advance(8f);
        var times = new double[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.World.Step(host.TimeStep);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        Array.Sort(times);
        return (times[frames / 2], bytes);
    }
}

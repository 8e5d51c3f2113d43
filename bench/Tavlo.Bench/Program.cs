/*
 * Steps the scene from BenchScene without a window, first unmeasured to warm up, then in seven
 * runs of 3,000 timed frames. Each run yields a median frame time and an average allocation, and
 * the medians of those are printed.
 */
using System.Diagnostics;
using Tavlo.Bench;
using Tavlo.Engine.Hosting;

// Steps a busy headless scene and reports the median frame time and the managed bytes each frame allocates.
const int warmUpFrames = 600;
const int measuredFrames = 3000;
const int runs = 7;

var host = new HeadlessHost();
host.RegisterScene("Bench", BenchScene.Build).Start("Bench");
host.Step(warmUpFrames);
Console.WriteLine($"objects ~{BenchScene.Panels * (BenchScene.ItemsPerPanel + 1)}, tweens {host.World.GetService<Tavlo.Engine.Tweening.TweenSystem>()!.ActiveCount}, routines {host.World.Routines.RunningCount}");

var medians = new List<double>();
var bytes = new List<double>();
var frame = new double[measuredFrames];
for (var run = 0; run < runs; run++)
{
    // Counts this thread's allocations only; the frame array is allocated beforehand, so it stays
    // out of the figure.
    var before = GC.GetAllocatedBytesForCurrentThread();
    for (var i = 0; i < measuredFrames; i++)
    {
        var start = Stopwatch.GetTimestamp();
        host.World.Step(host.TimeStep);
        frame[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
    bytes.Add((GC.GetAllocatedBytesForCurrentThread() - before) / (double)measuredFrames);
    // Sorting in place is harmless, as the next run overwrites every entry.
    Array.Sort(frame);
    medians.Add(frame[measuredFrames / 2]);
}
medians.Sort();
bytes.Sort();
Console.WriteLine($"median ms per frame: {medians[runs / 2]:0.0000} (runs {string.Join(", ", medians.Select(m => m.ToString("0.0000")))})");
Console.WriteLine($"managed bytes per frame (median of runs): {bytes[runs / 2]:0.##}");

/*
 * Opens the window, runs the warm-up frames unmeasured, then times each of the measured frames and
 * prints one summary line. The counters are read right around the measured loop, so scene loading,
 * warm-up and the optional screenshot stay out of the figures. The exit code is 1 when no display
 * can be opened and 0 otherwise.
 */
using System.Diagnostics;
using System.Globalization;
using Tavlo.Bench.Backend;
using Tavlo.Engine.Raylib;
using Tavlo.Engine.Raylib.Windowing;

// Draws a full board through the real backend, uncapped, and reports wall time and managed allocation per frame.
// Run under Xvfb: xvfb-run -a dotnet run -c Release --project bench/Tavlo.Bench.Backend
//   [-- [--multisampling] [--screenshot board.png]]
const int warmUp = 600;
const int measured = 600;
var multisampling = args.Contains("--multisampling");
// Stays null when the flag is missing or is the last argument, and then no screenshot is taken.
var screenshot = Array.IndexOf(args, "--screenshot") is var at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;

using var host = new RaylibHost(new RaylibHostSettings { Title = "Tavlo bench", Multisampling = multisampling });
host.RegisterScene(BoardScene.Name, () => BoardScene.Build(host.World));
try
{
    host.Open();
}
catch (DisplayUnavailableException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
host.World.Clock.TargetFrameRate = 0;
host.World.Scenes.LoadScene(BoardScene.Name);
for (var i = 0; i < warmUp; i++)
    host.RunFrame();

// Made before the allocation counter is read, so its array is not charged to the frames.
var times = new FrameTimes(measured);
var collections = GC.CollectionCount(0);
// Counts this thread's allocations only, while the collection count above covers the whole
// process.
var allocated = GC.GetAllocatedBytesForCurrentThread();
for (var i = 0; i < measured; i++)
{
    var start = Stopwatch.GetTimestamp();
    host.RunFrame();
    times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
}
allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
collections = GC.CollectionCount(0) - collections;

if (screenshot is not null)
{
    // Subscribed only now, so saving the picture costs the measured frames nothing; one more frame
    // is run to raise the event.
    host.FrameDrawn += () => Screenshot.SaveWindow(screenshot);
    host.RunFrame();
}
var size = host.WindowSize;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{measured} frames at {size.Width}x{size.Height}{(multisampling ? " with 4x multisampling" : "")}, uncapped, after {warmUp} warm-up frames: "
    + $"median {times.Percentile(50):0.00} ms, p99 {times.Percentile(99):0.00} ms, max {times.Percentile(100):0.00} ms; "
    + $"{allocated / (double)measured:0.#} managed bytes per frame ({allocated} in all), {collections} gen-0 collections"));
return 0;

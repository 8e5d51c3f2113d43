/*
 * Checks that the game is built, starts Xvfb on a random display number, and has Measure launch
 * the game there for two cases. A first run gets an empty data folder for each launch, while later
 * runs share one folder that an unmeasured launch has already filled. Xvfb is killed in the
 * finally block, even when a launch throws.
 */
using System.Diagnostics;
using Tavlo.Bench.Startup;

// Starts the real game several times under a private X server and reports medians: time to the first drawn
// frames, resident memory once level 1 is dealt (first run) or the lobby is up (later runs), and time to quit.
const int runs = 5;
var configuration = args.Length > 0 ? args[0] : "Release";
var root = FindRepositoryRoot();
var executable = Path.Combine(root, "src", "Tavlo", "bin", configuration, "net10.0", "Tavlo.dll");
if (!File.Exists(executable))
    throw new FileNotFoundException($"Build the game first ({configuration})", executable);

var display = ":" + Random.Shared.Next(200, 900);
using var xvfb = Process.Start(new ProcessStartInfo("Xvfb", $"{display} -screen 0 1280x1024x24 -nolisten tcp") { UseShellExecute = false })!;
// Xvfb needs a moment before it accepts connections; a game started sooner could find no display.
Thread.Sleep(1000);
try
{
    Measure("first run", fresh: true);
    Measure("later run", fresh: false);
}
finally
{
    xvfb.Kill();
}

void Measure(string label, bool fresh)
{
    var data = Directory.CreateTempSubdirectory("tavlo-bench").FullName;
    // This launch's figures are dropped; it only leaves its data behind for the measured ones.
    if (!fresh)
        new GameLaunch(executable, display, data).Run(TimeSpan.FromSeconds(4));
    var results = new List<(double ReadyMs, long PeakRssKb, long RssKb, double QuitMs)>();
    for (var i = 0; i < runs; i++)
    {
        var folder = fresh ? Directory.CreateTempSubdirectory("tavlo-bench").FullName : data;
        results.Add(new GameLaunch(executable, display, folder).Run(TimeSpan.FromSeconds(4)));
    }
    // With five runs this takes index 2 of the sorted values, the middle one.
    double Median(IEnumerable<double> values) => values.OrderBy(v => v).ElementAt(runs / 2);
    Console.WriteLine($"{label}: first frames after {Median(results.Select(r => r.ReadyMs)):0} ms, " +
                      $"peak RSS {Median(results.Select(r => (double)r.PeakRssKb)) / 1024:0} MB, " +
                      $"RSS {Median(results.Select(r => (double)r.RssKb)) / 1024:0} MB, " +
                      $"quit in {Median(results.Select(r => r.QuitMs)):0} ms (median of {runs})");
}

static string FindRepositoryRoot()
{
    // Climbs from the binary's folder to the solution file, so the working directory doesn't
    // matter.
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Tavlo.slnx")))
            return dir.FullName;
    throw new DirectoryNotFoundException("Tavlo.slnx not found above " + AppContext.BaseDirectory);
}

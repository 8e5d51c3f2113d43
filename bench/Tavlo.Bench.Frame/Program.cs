using System.Diagnostics;
using Tavlo.Bench.Frame;

// The real game's frames in its real window, phase by phase, against a bare raylib scene in the same run.
// Runs on a private Xvfb of its own: dotnet run -c Release --project bench/Tavlo.Bench.Frame [-- --rounds 3]
// Fails (exit code 1) when a frame allocates managed memory after the warm-up round; --allocation-types says what
// each such frame made.
BenchOptions options;
try
{
    options = BenchOptions.Parse(args);
}
catch (FormatException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(BenchOptions.Usage);
    return 2;
}

if (options.AllocationTypes && !AllocationTrace.Reporting)
    return RunAgainReportingAllocations();

// The runtime's own start counts towards the first frame; starting the benchmark's X server does not.
var runtimeStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
using var trace = options.AllocationTypes ? new AllocationTrace() : null;
using var display = new PrivateDisplay();
var loadBefore = LoadAverage();
var outcome = new FrameBench(options).Run(runtimeStart);
Console.WriteLine(Report.Table(outcome, $"{loadBefore} at the start, {LoadAverage()} at the end"));
// The runtime hands its events to the listener a little later.
if (trace is not null)
    Thread.Sleep(TimeSpan.FromSeconds(2));
var (count, lines) = Report.Allocations(outcome.Logs.Where(l => l.Phase != Phases.StartUp), trace);
if (count == 0)
    return 0;
Console.Error.WriteLine($"FAILED: {count} frames allocated managed memory after warm-up:");
Console.Error.WriteLine(lines);
return 1;

int RunAgainReportingAllocations()
{
    var start = new ProcessStartInfo(Environment.ProcessPath!, args) { UseShellExecute = false };
    foreach (var (name, value) in AllocationTrace.Variables)
        start.Environment[name] = value;
    using var again = Process.Start(start)!;
    again.WaitForExit();
    return again.ExitCode;
}

static string LoadAverage() => File.ReadAllText("/proc/loadavg").Split(' ')[0];

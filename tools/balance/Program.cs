/*
 * Runs the command line from start to end: parse the options, load the table, optionally tune and
 * then polish it, play the games and write the reports. A benchmark request prints its figure and
 * ends the run before any of that. Tuning and polishing overwrite the table file and reload it, so
 * each later stage, the measured run included, works on what the one before it wrote.
 */
using System.Diagnostics;
using System.Globalization;
using Spectre.Console;
using Tavlo.Balance;
using Tavlo.Engine.Core;

// Plays every level of the table with each player and writes the curve: see tools/README.md.
DebugLog.Enabled = false;
var options = BalanceOptions.Parse(args);
var table = options.TablePath is null ? LevelTable.Shipped() : LevelTable.Read(options.TablePath);
if (options.Benchmark)
{
    var (median, runs) = MoveBenchmark.Measure(table);
    AnsiConsole.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"complete moves per second on one thread, fast clock: median {median:0} of {string.Join(", ", runs.Select(r => r.ToString("0", CultureInfo.InvariantCulture)))}"));
    return;
}
if (options.TuneRounds > 0)
{
    var path = options.TablePath ?? throw new ArgumentException("--tune writes the tuned table over --table FILE");
    var tuner = new Tuner(table, () => new LookAheadPlayer(), options.Games, LevelCurve.Wanted) { Threads = options.Threads };
    // With Refine the tuner starts from the table's own moves and targets instead of making a
    // first fit.
    File.WriteAllText(path, tuner.Tune(options.TuneRounds, AnsiConsole.WriteLine, options.Refine));
    table = LevelTable.Read(path);
}
if (options.PolishRounds > 0)
{
    var path = options.TablePath ?? throw new ArgumentException("--polish writes the polished table over --table FILE");
    var polisher = new Polisher(() => new LookAheadPlayer(), options.Games, LevelCurve.Wanted) { Threads = options.Threads };
    // Polishing takes the text of the current table, which after tuning is the tuned one.
    File.WriteAllText(path, polisher.Polish(table.Text, options.PolishRounds, AnsiConsole.WriteLine));
    table = LevelTable.Read(path);
}
var run = new BalanceRun(table, options.Players, options.Games, options.Seed)
{
    Threads = options.Threads,
    Levels = options.Levels(table.Count),
};
var clock = Stopwatch.StartNew();
var records = Array.Empty<GameRecord>();
AnsiConsole.Progress().Start(progress =>
{
    var bar = progress.AddTask($"{run.Levels.Count} levels x {options.Games} games x {options.Players.Count} players", maxValue: run.Total);
    var playing = Task.Run(run.Play);
    // Wait returns false after 100 ms without a result, which refreshes the bar; once the games
    // are done it returns true, and if they failed it throws here.
    while (!playing.Wait(100))
        bar.Value = run.Done;
    records = playing.Result;
    bar.Value = run.Total;
});
var elapsed = clock.Elapsed;
var stats = LevelStats.Of(records);
// A player is made just to read its name; these names pick the rows and set the column order in
// the Markdown table and the plot.
var names = options.Players.Select(make => make().Name).ToList();
Directory.CreateDirectory(options.OutputFolder);
// The table must be the one just played, since each CSV row stores the level line it was measured
// on.
File.WriteAllText(Path.Combine(options.OutputFolder, CurveReport.FileName), CurveReport.Write(stats, table));
File.WriteAllText(Path.Combine(options.OutputFolder, MarkdownReport.FileName), MarkdownReport.Write(stats, names,
    $"Levels curve: {options.Games} games per level and player, seed {options.Seed}"));
CurvePlot.Save(stats, names, Path.Combine(options.OutputFolder, CurvePlot.FileName));
// Covers the measured run alone, not tuning: 1,200,000 moves in 60 s on 8 threads give 2500.
var perCore = run.MovesMade / elapsed.TotalSeconds / Math.Max(1, options.Threads);
AnsiConsole.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{records.Length} games, {run.MovesMade} moves in {elapsed.TotalSeconds:0.0} s on {options.Threads} threads: {perCore:0} moves per second per thread"));
AnsiConsole.WriteLine($"report in {Path.GetFullPath(options.OutputFolder)}");

/*
 * Turns the logs and figures of a finished run into the text that is printed, and judges them
 * against the goals held here as constants. Table splits off the start-up log, takes the reference
 * phase's median and p99 as divisors, then writes one row per phase, the still-level, start and
 * save lines, and last the goals. Allocations separately lists the frames that allocated, and the
 * caller bases the exit code on its count. Nothing is kept between calls.
 */
using System.Globalization;
using System.Text;

namespace Tavlo.Bench.Frame;

/// <summary>The table of a run: each phase against the reference measured in the same run, then the goals.</summary>
internal static class Report
{
    /// <summary>
    /// The two ratios are multiples of the reference phase's own figure: with a reference median of
    /// 2 ms, a phase may reach 2.6 ms.
    /// </summary>
    public const double MedianGoal = 1.3;
    public const double P99Goal = 1.5;
    public const double FrameBudgetMs = 1000.0 / 60;
    public const double StillCpuGoal = 10;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public const double FirstFrameGoalMs = 500;
    public const double StartHitchGoalMs = 50;
    public const double SaveGoalMs = 0.05;
    public const long SaveBytesGoal = 4096;

    public static string Table(FrameBench.Outcome outcome, string load)
    {
        // Exactly one start-up log and, below, one reference log must exist, or Single throws.
        var (still, startUp) = (outcome.Still, outcome.Logs.Single(l => l.Phase == Phases.StartUp));
        var logs = outcome.Logs.Where(l => l != startUp).ToList();
        var reference = logs.Single(l => l.Phase == Phases.Reference);
        var (refMedian, refP99) = (Stats.Median(reference.SortedWall()), Stats.Percentile(reference.SortedWall(), 99));
        var text = new StringBuilder();
        text.AppendLine(Line($"Machine load average {load}. Frames uncapped, wall and main-thread CPU per frame in ms."));
        text.AppendLine();
        text.AppendLine("| phase | frames drawn | median | p99 | max | median / ref | p99 / ref | over 16.7 ms | CPU median | bytes / frame | round medians |");
        text.AppendLine("| --- | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: | --- |");
        // Empty logs are skipped because Row reads the last element of the sorted times. Still
        // levels are matched by prefix, as their phase names end in the level number, and get
        // lines of their own below.
        foreach (var log in logs.Where(l => l.Count > 0 && !l.Phase.StartsWith(StillBoard.Phase, StringComparison.Ordinal)))
            text.AppendLine(Row(log, refMedian, refP99));
        text.AppendLine();
        foreach (var s in still)
            text.AppendLine(Line($"Still level {s.Level}: {s.CorePercent:0.0}% of one core over {s.Seconds:0} s (main thread {s.MainPercent:0.0}%, renderer threads {s.RendererPercent:0.0}%), {s.FramesDrawn} of {s.FramesRun} frames drawn."));
        var longest = startUp.SortedWall()[^1];
        // The first frame has index 0 and is left out here, though it counts in the longest. A
        // start-up of one frame leaves nothing to compare, so the default of 0 keeps Max from
        // throwing.
        var afterFirst = startUp.Over(0).Where(f => f.Frame > 0).Select(f => f.WallMs).DefaultIfEmpty(0).Max();
        text.AppendLine(Line($"Start: first frame shown {outcome.FirstFrameMs:0} ms after the process started; longest of the {startUp.Count} frames from there to level 1: {longest:0.0} ms ({afterFirst:0.0} ms after the first, whose own length is part of the time to it)."));
        // Indexes start at 0, so 1 is added to print the first frame as number 1.
        var hitches = startUp.Over(StartHitchGoalMs).Select(f => Line($"{f.Frame + 1} ({f.WallMs:0.0})"));
        text.AppendLine($"Start-up frames over {StartHitchGoalMs} ms, counted from the first: {string.Join(", ", hitches.DefaultIfEmpty("none"))}.");
        foreach (var save in outcome.Saves)
            text.AppendLine(Line($"Save ({save.Progress} progress, {save.JsonLength} characters of JSON): median {save.MedianMs:0.000} ms and {save.BytesPerSave} managed bytes on the main thread, over {save.Saves} saves."));
        text.AppendLine();
        // Only the first save result is judged; any others are just printed above.
        var firstRun = outcome.Saves[0];
        text.Append(Goal($"a save under {SaveGoalMs} ms and {SaveBytesGoal} bytes", firstRun.MedianMs < SaveGoalMs && firstRun.BytesPerSave < SaveBytesGoal, $"{firstRun.MedianMs:0.000} ms, {firstRun.BytesPerSave} bytes"));
        text.AppendLine();
        text.Append(Goal($"first frame within {FirstFrameGoalMs} ms", outcome.FirstFrameMs <= FirstFrameGoalMs, $"{outcome.FirstFrameMs:0} ms"));
        text.AppendLine();
        text.Append(Goal($"no start-up frame over {StartHitchGoalMs} ms", longest <= StartHitchGoalMs, $"longest {longest:0.0} ms"));
        text.AppendLine();
        // Still levels are left out as well as the reference, so their frames affect neither the
        // worst ratios nor the byte total; they are judged by CPU share instead.
        text.Append(Goals(logs.Where(l => l != reference && !l.Phase.StartsWith(StillBoard.Phase, StringComparison.Ordinal)).ToList(),
            refMedian, refP99, still));
        return text.ToString();
    }

    /// <summary>
    /// One line per frame that allocated after warm-up (at most <paramref name="limit"/>), and their count; with a
    /// trace, each line says what the frame made.
    /// </summary>
    public static (int Count, string Lines) Allocations(IEnumerable<FrameLog> logs, AllocationTrace? trace, int limit = 30)
    {
        // The list is built once so that the count covers all frames found while the lines stop at
        // the limit: 45 frames with a limit of 30 return 45 and 30 lines.
        var found = logs.SelectMany(l => l.Allocating().Select(a => (l.Phase, a))).ToList();
        var lines = found.Take(limit).Select(f => Line($"  {f.Phase}: frame {f.a.Frame} of round {f.a.Round} allocated {f.a.Bytes} bytes")
            + (trace is null ? "" : ": " + trace.Between(f.a.Start, f.a.End)));
        return (found.Count, string.Join('\n', lines));
    }

    private static string Row(FrameLog log, double refMedian, double refP99)
    {
        var wall = log.SortedWall();
        // The sorted times serve three figures: the median and p99 by rank, and the maximum as the
        // last element. With 200 frames, p99 is the 198th value.
        var (median, p99) = (Stats.Median(wall), Stats.Percentile(wall, 99));
        var over = wall.Count(ms => ms > FrameBudgetMs);
        var rounds = string.Join(", ", log.RoundMedians().Select(m => m.ToString("0.0", Invariant)));
        return Line($"| {log.Phase} | {log.DrawnCount} | {median:0.00} | {p99:0.00} | {wall[^1]:0.00} | {median / refMedian:0.00}x | {p99 / refP99:0.00}x | {over} | {Stats.Median(log.SortedCpu()):0.00} | {log.TotalBytes / (double)log.Count:0.#} | {rounds} |");
    }

    private static string Goals(IReadOnlyList<FrameLog> phases, double refMedian, double refP99,
        IReadOnlyList<StillBoard.Result> still)
    {
        // The divisor is the same for all phases, so the phase with the largest time also has the
        // largest ratio, and testing it alone settles the goal for the rest. The worst median and
        // the worst p99 may come from different phases. An empty phase yields NaN, which sorts
        // below every number and so is not picked over a measured one.
        var worstMedian = phases.MaxBy(l => Stats.Median(l.SortedWall()))!;
        var worstP99 = phases.MaxBy(l => Stats.Percentile(l.SortedWall(), 99))!;
        var medianRatio = Stats.Median(worstMedian.SortedWall()) / refMedian;
        var p99Ratio = Stats.Percentile(worstP99.SortedWall(), 99) / refP99;
        var over = phases.Sum(l => l.SortedWall().Count(ms => ms > FrameBudgetMs));
        var bytes = phases.Sum(l => l.TotalBytes);
        // Throws if level 1 was not among the still levels measured.
        var level1 = still.First(s => s.Level == 1);
        var text = new StringBuilder();
        text.AppendLine(Goal($"every median within {MedianGoal}x the reference", medianRatio <= MedianGoal, $"worst {worstMedian.Phase}, {medianRatio:0.00}x"));
        text.AppendLine(Goal($"every p99 within {P99Goal}x the reference", p99Ratio <= P99Goal, $"worst {worstP99.Phase}, {p99Ratio:0.00}x"));
        text.AppendLine(Goal("no frame over 16.7 ms", over == 0, $"{over} frames over"));
        text.AppendLine(Goal("0 managed bytes per frame after warm-up", bytes == 0, $"{bytes} bytes in all"));
        text.AppendLine(Goal($"still level 1 under {StillCpuGoal}% of one core", level1.CorePercent < StillCpuGoal, $"{level1.CorePercent:0.0}%"));
        return text.ToString();
    }

    private static string Goal(string goal, bool met, string figure) => $"- {goal}: {(met ? "met" : "MISSED")} ({figure})";

    /// <summary>
    /// Taking a FormattableString leaves the formatting to this method, so decimals get a point
    /// whatever the machine's culture.
    /// </summary>
    private static string Line(FormattableString s) => s.ToString(Invariant);
}

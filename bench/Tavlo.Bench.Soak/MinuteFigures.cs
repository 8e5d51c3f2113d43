/*
 * Collects frame times and turns them into one line of figures per interval, for spotting growth
 * over a long run. Frame adds a time; Close sorts them, reports CPU, allocations and collections
 * as differences from the stored baselines, then moves the baselines and empties the list. Summary
 * compares the first and last of the closed lines.
 */
using System.Diagnostics;
using System.Globalization;

namespace Tavlo.Bench.Soak;

/// <summary>Frame times of the minute running, and the process's memory and handles when it closes.</summary>
internal sealed class MinuteFigures
{
    public const string Header =
        "minute  frames  frame p50 ms  p99 ms  max ms  cpu ms/frame  rss MB  managed MB  alloc MB  gc0/1/2  handles  threads  moves  levels  load";

    private readonly List<double> _frames = new();
    private TimeSpan _cpu = Process.GetCurrentProcess().TotalProcessorTime;
    private (int, int, int) _collections = Collections();
    private long _allocated = GC.GetTotalAllocatedBytes();

    public void Frame(double milliseconds) => _frames.Add(milliseconds);

    /// <summary>
    /// Needs at least one frame since the last close, as the maximum is read from the end of the
    /// list.
    /// </summary>
    public MinuteLine Close(TimeSpan at, SoakBot bot)
    {
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        _frames.Sort();
        var collections = Collections();
        var (p50, p99, max) = (At(0.5), At(0.99), _frames[^1]);
        var rss = process.WorkingSet64 / 1048576.0;
        var handles = Directory.GetFiles("/proc/self/fd").Length;
        // The column widths follow Header, so the two must be changed together.
        var text = string.Create(CultureInfo.InvariantCulture,
            $"{at.TotalMinutes,6:0}  {_frames.Count,6}  {p50,12:0.00}  {p99,6:0.00}  {max,6:0.0}  " +
            $"{(cpu - _cpu).TotalMilliseconds / _frames.Count,12:0.00}  {rss,6:0.0}  {GC.GetTotalMemory(false) / 1048576.0,10:0.0}  " +
            $"{(GC.GetTotalAllocatedBytes() - _allocated) / 1048576.0,8:0.0}  {Delta(collections),7}  {handles,7}  " +
            $"{process.Threads.Count,7}  {bot.Moves,5}  {bot.Levels,6}  {File.ReadAllText("/proc/loadavg").Split(' ')[0],4}");
        // Read again after the text is built, so the cost of building it is not charged to the
        // next interval.
        _allocated = GC.GetTotalAllocatedBytes();
        _cpu = cpu;
        _collections = collections;
        _frames.Clear();
        return new MinuteLine(rss, handles, p50, text);
    }

    public static string Summary(IReadOnlyList<MinuteLine> lines) => lines.Count < 2
        ? "Too short for a summary: run at least two minutes"
        : string.Create(CultureInfo.InvariantCulture,
            $"rss {lines[0].RssMb:0.0} MB after minute 1, {lines[^1].RssMb:0.0} MB at the end " +
            $"({lines[^1].RssMb - lines[0].RssMb:+0.0;-0.0} MB); handles {lines[0].Handles} -> {lines[^1].Handles}; " +
            $"frame p50 {lines[0].FrameP50:0.00} -> {lines[^1].FrameP50:0.00} ms");

    /// <summary>
    /// Needs sorted times. With 3600 frames, 0.99 picks index 3564; the cap keeps the index inside
    /// the list.
    /// </summary>
    private double At(double fraction) => _frames[(int)Math.Min(_frames.Count - 1, fraction * _frames.Count)];

    private string Delta((int, int, int) now) =>
        $"{now.Item1 - _collections.Item1}/{now.Item2 - _collections.Item2}/{now.Item3 - _collections.Item3}";

    /// <summary>
    /// A collection of an older generation also counts for the younger ones, so one gen 2
    /// collection shows as 1/1/1.
    /// </summary>
    private static (int, int, int) Collections() => (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
}

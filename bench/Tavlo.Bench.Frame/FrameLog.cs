namespace Tavlo.Bench.Frame;

/// <summary>
/// The measured frames of one phase, over every round: wall time, main-thread CPU, managed bytes and whether the
/// frame was drawn. The arrays are made up front so that recording allocates nothing.
/// </summary>
internal sealed class FrameLog(string phase, int capacity = 40_000)
{
    private readonly double[] _wall = new double[capacity];
    private readonly double[] _cpu = new double[capacity];
    private readonly long[] _bytes = new long[capacity];
    private readonly bool[] _drawn = new bool[capacity];
    private readonly int[] _round = new int[capacity];
    private readonly long[] _start = new long[capacity];

    public string Phase { get; } = phase;
    public int Count { get; private set; }

    /// <param name="startTicks">When the frame began, in UTC ticks.</param>
    public void Add(double wallMs, double cpuMs, long bytes, bool drawn, int round, long startTicks)
    {
        if (Count == capacity)
            return;
        _wall[Count] = wallMs;
        _cpu[Count] = cpuMs;
        _bytes[Count] = bytes;
        _drawn[Count] = drawn;
        _round[Count] = round;
        _start[Count] = startTicks;
        Count++;
    }

    public int DrawnCount => _drawn.Take(Count).Count(d => d);

    /// <summary>Wall times of the drawn frames (all frames when none drew), ascending.</summary>
    public double[] SortedWall() => Sorted(_wall);

    public double[] SortedCpu() => Sorted(_cpu);

    /// <summary>Median wall time of each round's drawn frames.</summary>
    public IEnumerable<double> RoundMedians() =>
        Indices(drawnOnly: true).GroupBy(i => _round[i]).Select(g => Stats.Median(g.Select(i => _wall[i]).Order().ToArray()));

    public long TotalBytes => _bytes.Take(Count).Sum();

    /// <summary>The frames that allocated: their index within the phase, round, bytes and when they ran (UTC ticks).</summary>
    public IEnumerable<(int Frame, int Round, long Bytes, long Start, long End)> Allocating() =>
        Enumerable.Range(0, Count).Where(i => _bytes[i] > 0)
            .Select(i => (i, _round[i], _bytes[i], _start[i], _start[i] + TimeSpan.FromMilliseconds(_wall[i]).Ticks));

    /// <summary>The drawn frames that took longer than <paramref name="ms"/>: their index within the phase and wall time.</summary>
    public IEnumerable<(int Frame, double WallMs)> Over(double ms) =>
        Indices(drawnOnly: true).Where(i => _wall[i] > ms).Select(i => (i, _wall[i]));

    private double[] Sorted(double[] values) => Indices(drawnOnly: true).Select(i => values[i]).Order().ToArray();

    private IEnumerable<int> Indices(bool drawnOnly)
    {
        var all = Enumerable.Range(0, Count);
        return drawnOnly && all.Any(i => _drawn[i]) ? all.Where(i => _drawn[i]) : all;
    }
}

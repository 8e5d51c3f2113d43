namespace Tavlo.Bench.Backend;

/// <summary>Wall time of each measured frame, in milliseconds, kept in an array made before measuring.</summary>
public sealed class FrameTimes(int frames)
{
    private readonly double[] _ms = new double[frames];

    public int Count => _ms.Length;

    public double this[int frame]
    {
        set => _ms[frame] = value;
    }

    public double Percentile(double p)
    {
        var sorted = (double[])_ms.Clone();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(p / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}

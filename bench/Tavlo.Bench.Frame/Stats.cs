namespace Tavlo.Bench.Frame;

internal static class Stats
{
    public static double Median(double[] sorted) => Percentile(sorted, 50);

    /// <summary>Nearest-rank percentile of ascending values; NaN when there are none.</summary>
    public static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? double.NaN : sorted[Math.Clamp((int)Math.Ceiling(p / 100 * sorted.Length) - 1, 0, sorted.Length - 1)];
}

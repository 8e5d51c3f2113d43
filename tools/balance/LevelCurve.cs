namespace Tavlo.Balance;

/// <summary>
/// The win rate the stronger player should reach on each level: all but certain on the first ten, then falling
/// steadily to one game in two over the last ten, with a breather on each level that brings a new feature
/// (the locked card at 17, bombs at 20) and a bigger one on the level after it.
/// </summary>
public static class LevelCurve
{
    private const int EasyLevels = 10;
    private const int CurveEnd = 90;
    private const double Easy = 0.995;
    private const double CurveStart = 0.96;
    private const double Last = 0.50;
    private static readonly int[] FeatureLevels = [17, 20];

    public static double Wanted(int level)
    {
        if (level <= EasyLevels)
            return Easy;
        var along = Math.Min(1.0, (level - EasyLevels) / (double)(CurveEnd - EasyLevels));
        var trend = CurveStart - (CurveStart - Last) * Math.Pow(along, 1.1);
        return Math.Min(Easy, trend + Breather(level));
    }

    private static double Breather(int level) =>
        FeatureLevels.Contains(level) ? 0.04 : FeatureLevels.Contains(level - 1) ? 0.08 : 0;
}

/*
 * Draws the statistics as one PNG: a win-rate line per player, then a dotted line for the
 * three-star share of the player that MarkdownReport.TunedFor picks. Shares are turned into
 * percentages here. Points are joined in the order of stats, so the rows must come sorted by
 * level, as LevelStats.Of returns them.
 */
namespace Tavlo.Balance;

/// <summary>The curve as a picture: each player's win rate per level, and the stronger player's share of three stars.</summary>
public static class CurvePlot
{
    public const string FileName = "curve.png";

    public static void Save(IReadOnlyList<LevelStats> stats, IReadOnlyList<string> players, string path)
    {
        var plot = new ScottPlot.Plot();
        foreach (var player in players)
        {
            var rows = stats.Where(s => s.Player == player).ToList();
            var line = plot.Add.Scatter(rows.Select(s => (double)s.Level).ToArray(), rows.Select(s => s.WinRate * 100).ToArray());
            line.LegendText = $"{player}: win rate";
            line.MarkerSize = 4;
        }
        var main = MarkdownReport.TunedFor(players);
        var strongest = stats.Where(s => s.Player == main).ToList();
        var stars = plot.Add.Scatter(strongest.Select(s => (double)s.Level).ToArray(), strongest.Select(s => s.Share(3) * 100).ToArray());
        stars.LegendText = $"{main}: three stars";
        stars.LinePattern = ScottPlot.LinePattern.Dotted;
        stars.MarkerSize = 0;
        // The extra 2 keeps a line at 100% clear of the top edge; Max throws when stats is empty.
        plot.Axes.SetLimits(0, stats.Max(s => s.Level) + 1, 0, 102);
        plot.XLabel("level");
        plot.YLabel("% of games");
        plot.Title("Levels curve");
        plot.ShowLegend(ScottPlot.Alignment.LowerLeft);
        plot.SavePng(path, 1400, 700);
    }
}

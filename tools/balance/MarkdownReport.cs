/*
 * Turns the statistics into a Markdown table held in one string. The win-rate columns follow the
 * order of players, while the detail columns all belong to the one player TunedFor picks. Levels
 * appear in the order stats first names them, so sorted input gives a sorted table.
 */
using System.Globalization;
using System.Text;

namespace Tavlo.Balance;

/// <summary>One table row per level: each player's win rate, then the look-ahead player's stars, moves left and bomb losses.</summary>
public static class MarkdownReport
{
    public const string FileName = "curve.md";

    /// <summary>The player the levels are tuned for.</summary>
    public static string TunedFor(IReadOnlyList<string> players) => players.Contains("lookahead") ? "lookahead" : players[^1];

    public static string Write(IReadOnlyList<LevelStats> stats, IReadOnlyList<string> players, string title)
    {
        var main = TunedFor(players);
        var text = new StringBuilder($"# {title}\n\n");
        text.Append("| level | ").Append(string.Join(" | ", players.Select(p => $"{p} wins"))).Append(
            $" | {main} 1 star | 2 stars | 3 stars | moves left on a win | bomb losses |\n");
        text.Append("|---:|").Append(string.Concat(players.Select(_ => "---:|"))).Append("---:|---:|---:|---:|---:|\n");
        foreach (var level in stats.Select(s => s.Level).Distinct())
        {
            // Needs exactly one row per player and level: a duplicate throws here, and a listed
            // player without a row for this level throws at the lookups below.
            var row = stats.Where(s => s.Level == level).ToDictionary(s => s.Player);
            var m = row[main];
            text.Append(CultureInfo.InvariantCulture, $"| {level} | ")
                .Append(string.Join(" | ", players.Select(p => Percent(row[p].WinRate))))
                .Append(CultureInfo.InvariantCulture,
                    $" | {Percent(m.Share(1))} | {Percent(m.Share(2))} | {Percent(m.Share(3))} | {m.MeanMovesLeftOnWin:0.0} | {Percent(m.BombLosses / (double)m.Games)} |\n");
        }
        return text.ToString();
    }

    /// <summary>
    /// Rounds to whole percent, so 0.426 reads 43%; the invariant culture keeps the text the same
    /// on every machine.
    /// </summary>
    private static string Percent(double share) => (share * 100).ToString("0", CultureInfo.InvariantCulture) + "%";
}

using System.Globalization;
using System.Text;

namespace Tavlo.Balance;

/// <summary>
/// The run's figures per level and player as a small CSV: the committed report the table's tests read. Each row
/// keeps the level's line as measured, so a report that no longer fits the shipped table is told apart.
/// </summary>
public static class CurveReport
{
    public const string FileName = "curve.csv";
    private const string Header = "level,player,games,wins,one_star,two_stars,three_stars,bomb_losses,moves_left_on_wins,line";

    public static string Write(IEnumerable<LevelStats> stats, LevelTable table)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var s in stats)
            text.Append(string.Create(CultureInfo.InvariantCulture,
                $"{s.Level},{s.Player},{s.Games},{s.Wins},{s.OneStar},{s.TwoStars},{s.ThreeStars},{s.BombLosses},{s.MovesLeftOnWins},\"{table.Line(s.Level)}\"\n"));
        return text.ToString();
    }

    /// <summary>The rows of a written report, with the level line each was measured on.</summary>
    public static List<(LevelStats Stats, string Line)> Read(string text)
    {
        var rows = new List<(LevelStats, string)>();
        foreach (var row in text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1))
        {
            var quote = row.IndexOf('"');
            var f = row[..quote].Split(',').Select(field => field.Trim()).ToArray();
            int At(int i) => int.Parse(f[i], CultureInfo.InvariantCulture);
            rows.Add((new LevelStats(At(0), f[1], At(2), At(3), At(4), At(5), At(6), At(7), At(8)), row[(quote + 1)..].TrimEnd('\r').TrimEnd('"')));
        }
        return rows;
    }
}

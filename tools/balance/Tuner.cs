namespace Tavlo.Balance;

/// <summary>
/// Sets the three targets of every level so that the player wins it about as often as the curve asks. First the
/// levels are played with targets out of reach (three times the written ones), which gives for every game what each
/// goal counted by the last move. The targets are then read off those counts: each goal is met alone in a share p
/// of the games, with p chosen so that the share of games meeting at least one goal (and not ended by a bomb) is
/// the wanted win rate. A real run of the table then measures the win rates, and the wanted rates are corrected by
/// the error for the next fit, since a player who met a goal turns to the others.
/// </summary>
public sealed class Tuner(LevelTable design, Func<IPlayer> player, int games, Func<int, double> wanted)
{
    private const int OutOfReach = 3;
    private const double Damping = 0.7;
    private const int FirstDeal = 16;
    private const int MostCardsAMoveDeals = 2;
    private const int MostCardsAMoveRemoves = 4;
    private const int MostPointsAMoveScores = 2400;

    public int Threads { get; init; } = Environment.ProcessorCount;

    /// <summary>Tunes, reporting each round's worst misses; returns the tuned table's text.</summary>
    public string Tune(int rounds, Action<string> report)
    {
        var lines = Enumerable.Range(1, design.Count).Select(n => new LevelLine(design.Line(n))).ToList();
        var samples = Samples(lines);
        var tried = lines.ToDictionary(line => line.Number, _ => new List<(double Share, double WinRate)>());
        for (var round = 0; round < rounds; round++)
        {
            var shares = lines.ToDictionary(line => line.Number, line => NextShare(samples[line.Number], tried[line.Number], wanted(line.Number)));
            foreach (var line in lines)
                line.Targets = Targets(line, samples[line.Number], shares[line.Number]);
            var measured = LevelStats.Of(Run(new LevelTable(Text(lines)))).ToDictionary(stats => stats.Level);
            foreach (var line in lines)
                tried[line.Number].Add((shares[line.Number], measured[line.Number].WinRate));
            report($"round {round + 1}: " + string.Join(", ", measured.Values.OrderByDescending(s => Math.Abs(s.WinRate - wanted(s.Level)))
                .Take(6).Select(s => $"level {s.Level} {s.WinRate:P0} for {wanted(s.Level):P0}, 3 stars {s.ThreeStars}")));
        }
        foreach (var line in lines)
            line.Targets = Targets(line, samples[line.Number], Closest(tried[line.Number], wanted(line.Number)));
        return Text(lines);
    }

    /// <summary>
    /// The share for the next round: between the two closest tries on either side of the wanted rate once there are
    /// such, else the share the open games predict, moved by part of the last try's error.
    /// </summary>
    private static double NextShare(List<GameRecord> records, List<(double Share, double WinRate)> tried, double winRate)
    {
        var below = tried.Where(t => t.WinRate < winRate).OrderByDescending(t => t.WinRate).FirstOrDefault((-1, 0));
        var above = tried.Where(t => t.WinRate >= winRate).OrderBy(t => t.WinRate).FirstOrDefault((-1, 0));
        if (below.Share >= 0 && above.Share >= 0)
            return below.Share + (winRate - below.WinRate) * (above.Share - below.Share) / Math.Max(1e-6, above.WinRate - below.WinRate);
        if (tried.Count == 0)
            return ShareFor(records, winRate);
        var (share, measured) = tried[^1];
        var predicted = PredictedWinRate(records, share);
        return ShareFor(records, Math.Clamp(winRate - Damping * (measured - predicted), 0.01, 1.0));
    }

    private static double Closest(List<(double Share, double WinRate)> tried, double winRate) =>
        tried.OrderBy(t => Math.Abs(t.WinRate - winRate)).First().Share;

    private string Text(IEnumerable<LevelLine> lines) => design.Text.Split('\n')[0].TrimEnd('\r') + "\n" + string.Join("\n", lines);

    private Dictionary<int, List<GameRecord>> Samples(List<LevelLine> lines)
    {
        var open = lines.Select(line => new LevelLine(line.ToString())).ToList();
        foreach (var line in open)
            line.Targets = line.Targets.Select(target => target * OutOfReach + 10).ToArray();
        return Run(new LevelTable(Text(open))).GroupBy(record => record.Level).ToDictionary(group => group.Key, group => group.ToList());
    }

    private GameRecord[] Run(LevelTable table) => new BalanceRun(table, [player], games) { Threads = Threads }.Play();

    /// <summary>The share of games in which each goal alone is met that makes the open games win at the given rate.</summary>
    private static double ShareFor(List<GameRecord> records, double winRate)
    {
        var (low, high) = (0.0, 1.0);
        for (var step = 0; step < 40; step++)
        {
            var share = (low + high) / 2;
            if (PredictedWinRate(records, share) < winRate)
                low = share;
            else
                high = share;
        }
        return high;
    }

    private static double PredictedWinRate(List<GameRecord> records, double share) => WinRate(records, Quantiles(records, share));

    private static double WinRate(List<GameRecord> records, int[] targets) =>
        records.Count(r => !r.BombLoss && r.Counted.Where((count, goal) => count >= targets[goal]).Any()) / (double)records.Count;

    private static int[] Targets(LevelLine line, List<GameRecord> records, double share) =>
        Quantiles(records, share).Select((target, goal) => Math.Clamp(target, 1, Most(line, goal))).ToArray();

    // For each goal, the count that the given share of the games reached.
    private static int[] Quantiles(List<GameRecord> records, double share)
    {
        var targets = new int[3];
        for (var goal = 0; goal < 3; goal++)
        {
            var sorted = records.Select(r => r.Counted[goal]).OrderDescending().ToArray();
            targets[goal] = sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
        }
        return targets;
    }

    private static int Most(LevelLine line, int goal)
    {
        if (goal == 2)
            return MostPointsAMoveScores * line.Moves;
        if (line.GoalKind(goal) == 1)
            return MostCardsAMoveRemoves * line.Moves;
        var decks = (FirstDeal + MostCardsAMoveDeals * line.Moves + 51) / 52;
        return 4 * decks;
    }
}

namespace Tavlo.Balance;

/// <summary>
/// Sets the three targets of every level so that the player wins it about as often as the curve asks. First the
/// levels are played with targets out of reach (three times the written ones), which gives for every game what each
/// goal counted move by move. A first fit reads the targets off those counts: each goal is met alone in a share p
/// of the games, with p chosen so that the share of games meeting at least one goal (and not ended by a bomb) is
/// the wanted win rate; where even the highest targets a goal may have would leave the level too easy, the level
/// gets fewer moves, its games read as they stood after that move. A player who knows its real targets does better
/// than those games tell, so real runs of the table follow, round by round: each level is made harder when it
/// was won too often and easier when too rarely (larger targets and fewer moves, or the other way).
/// </summary>
public sealed class Tuner(LevelTable design, Func<IPlayer> player, int games, Func<int, double> wanted)
{
    private const int OutOfReach = 3;
    private const double CloseEnough = 0.02;
    private const double AlmostAlways = 0.99;
    private const double Step = 2.0;
    private const double Room = 0.12;
    private const int FewestMoves = 12;
    private const int MostMoves = 60;
    private const int SmallCount = 10;
    private const int MostMovesTaken = 14;
    private const int FirstDeal = 16;
    private const int MostCardsAMoveDeals = 2;
    private const int MostCardsAMoveRemoves = 4;
    private const int MostPointsAMoveScores = 2400;

    public int Threads { get; init; } = Environment.ProcessorCount;

    /// <summary>Tunes, reporting each round's worst misses; returns the tuned table's text.</summary>
    /// <param name="fromTable">Start from the table's own targets and moves, without the open games and the first fit.</param>
    public string Tune(int rounds, Action<string> report, bool fromTable = false)
    {
        var lines = Enumerable.Range(1, design.Count).Select(n => new LevelLine(design.Line(n))).ToList();
        var first = fromTable ? lines.ToDictionary(line => line.Number, line => (line.Moves, line.Targets)) : FirstFit(lines);
        var tried = lines.ToDictionary(line => line.Number, _ => new List<Try>());
        var scales = lines.ToDictionary(line => line.Number, _ => 1.0);
        for (var round = 0; round < rounds; round++)
        {
            foreach (var line in lines)
                Apply(line, first[line.Number], scales[line.Number]);
            var measured = LevelStats.Of(Run(new LevelTable(Text(lines)))).ToDictionary(stats => stats.Level);
            foreach (var line in lines)
            {
                tried[line.Number].Add(new Try(scales[line.Number], measured[line.Number].WinRate, measured[line.Number].ThreeStars));
                scales[line.Number] = NextScale(tried[line.Number], wanted(line.Number));
            }
            report($"round {round + 1}: " + string.Join(", ", measured.Values.OrderByDescending(s => Math.Abs(s.WinRate - wanted(s.Level)))
                .Take(6).Select(s => $"level {s.Level} {s.WinRate:P0} for {wanted(s.Level):P0}, 3 stars {s.ThreeStars}")));
        }
        foreach (var line in lines)
            Apply(line, first[line.Number], Closest(tried[line.Number], wanted(line.Number)));
        return Text(lines);
    }

    private Dictionary<int, (int Moves, int[] Targets)> FirstFit(List<LevelLine> lines)
    {
        var games = Samples(lines);
        var first = new Dictionary<int, (int Moves, int[] Targets)>();
        foreach (var line in lines)
        {
            var samples = Shorten(line, games[line.Number], wanted(line.Number));
            first[line.Number] = (line.Moves, Targets(line, samples, ShareFor(samples, wanted(line.Number))));
        }
        return first;
    }

    /// <summary>
    /// The first fit's level made harder (scale above 1) or easier: the score and the larger counts are scaled, and
    /// the moves divided by the square root of the scale. Small counts stay: one card more of a value or of the high
    /// cards of a suit is a cliff, while fewer moves make them harder by degrees.
    /// </summary>
    private static void Apply(LevelLine line, (int Moves, int[] Targets) first, double scale)
    {
        line.Moves = Math.Clamp((int)Math.Round(first.Moves / Math.Sqrt(scale)), FewestMoves, MostMoves);
        var targets = first.Targets.Select(target => target < SmallCount ? target : (int)Math.Round(target * scale)).ToArray();
        targets[2] = Math.Max(100, (int)Math.Round(first.Targets[2] * scale / 100.0) * 100);
        line.Targets = targets.Select((target, goal) => Math.Clamp(target, 1, Most(line, goal))).ToArray();
    }

    /// <summary>
    /// Harder when the level was won too often, easier when too rarely: between the closest tries on either side
    /// once there are such, else by the last error; a try near enough stays.
    /// </summary>
    private static double NextScale(List<Try> tried, double winRate)
    {
        var (scale, measured, _) = tried[^1];
        if (Math.Abs(measured - winRate) <= CloseEnough || (winRate >= AlmostAlways && measured >= winRate))
            return scale;
        var harder = tried.Where(t => t.WinRate < winRate).OrderByDescending(t => t.WinRate).FirstOrDefault(new Try(-1, 0, 0));
        var easier = tried.Where(t => t.WinRate >= winRate).OrderBy(t => t.WinRate).FirstOrDefault(new Try(-1, 0, 0));
        if (harder.Scale > 0 && easier.Scale > 0)
            return Math.Exp(Math.Log(easier.Scale) + (easier.WinRate - winRate) / Math.Max(1e-6, easier.WinRate - harder.WinRate)
                * (Math.Log(harder.Scale) - Math.Log(easier.Scale)));
        return scale * Math.Exp(Step * (measured - winRate));
    }

    // The try nearest the wanted rate among those won with three stars at least once, if any was.
    private static double Closest(List<Try> tried, double winRate) =>
        tried.OrderBy(t => t.ThreeStars > 0 ? 0 : 1).ThenBy(t => Math.Abs(t.WinRate - winRate)).First().Scale;

    private readonly record struct Try(double Scale, double WinRate, int ThreeStars);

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
    private static double ShareFor(List<TunerSample> records, double winRate)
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

    private static double PredictedWinRate(List<TunerSample> records, double share) => WinRate(records, Quantiles(records, share));

    private static double WinRate(List<TunerSample> records, int[] targets) =>
        records.Count(r => !r.Lost && r.Counted.Where((count, goal) => count >= targets[goal]).Any()) / (double)records.Count;

    /// <summary>
    /// The most moves, up to the written ones, with which the highest targets allowed still leave room below the
    /// wanted rate; the level's line takes them, and its games are read as they stood after that move.
    /// </summary>
    private static List<TunerSample> Shorten(LevelLine line, List<GameRecord> records, double winRate)
    {
        var written = line.Moves;
        for (var moves = written; ; moves--)
        {
            line.Moves = moves;
            var samples = records.Select(record => TunerSample.At(record, moves)).ToList();
            var hardest = Enumerable.Range(0, 3).Select(goal => Most(line, goal)).ToArray();
            if (WinRate(samples, hardest) <= winRate - Room || moves <= Math.Max(FewestMoves, written - MostMovesTaken))
                return samples;
        }
    }

    private static int[] Targets(LevelLine line, List<TunerSample> records, double share) =>
        Quantiles(records, share).Select((target, goal) => Math.Clamp(target, 1, Most(line, goal))).ToArray();

    // For each goal, the count that the given share of the games reached.
    private static int[] Quantiles(List<TunerSample> records, double share)
    {
        var targets = new int[3];
        for (var goal = 0; goal < 3; goal++)
        {
            var sorted = records.Select(r => r.Counted[goal]).OrderDescending().ToArray();
            targets[goal] = sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
        }
        return targets;
    }

    /// <summary>The most a goal may ask in the level's moves, as the shipped table's tests allow it.</summary>
    public static int Most(LevelLine line, int goal)
    {
        if (goal == 2)
            return MostPointsAMoveScores * line.Moves;
        if (line.GoalKind(goal) == 1)
            return MostCardsAMoveRemoves * line.Moves;
        var decks = (FirstDeal + MostCardsAMoveDeals * line.Moves + 51) / 52;
        return 4 * decks;
    }
}

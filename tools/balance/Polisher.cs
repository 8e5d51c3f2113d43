namespace Tavlo.Balance;

/// <summary>
/// The last rounds of tuning, on the table as it stands: a level near its wanted win rate (and, among the last ten,
/// inside 43-57%) that was won with three stars at least once is left alone. One that is too easy or too hard gets
/// fewer or more moves, a step in proportion to its miss: the moves change every goal by degrees, where one card
/// more of a value is a cliff. One that is near but never won with three stars gets its rarely met goals lowered,
/// so that a player who meets the goal carrying the win can sometimes meet the other two.
/// </summary>
public sealed class Polisher(Func<IPlayer> player, int games, Func<int, double> wanted)
{
    private const double Near = 0.05;
    private const double LastTenNear = 0.07;
    private const int LastTen = 10;
    private const double RarelyMet = 0.12;
    private const double Lowered = 0.85;
    private const int SmallCount = 10;
    private const double MostStep = 0.1;

    public int Threads { get; init; } = Environment.ProcessorCount;

    public string Polish(string table, int rounds, Action<string> report)
    {
        for (var round = 0; round < rounds; round++)
        {
            var levels = new LevelTable(table);
            var lines = Enumerable.Range(1, levels.Count).Select(n => new LevelLine(levels.Line(n))).ToList();
            var records = new BalanceRun(levels, [player], games) { Threads = Threads }.Play();
            var changed = 0;
            foreach (var level in records.GroupBy(record => record.Level))
                if (Mend(lines[level.Key - 1], level.ToList(), levels.Count))
                    changed++;
            table = table.Split('\n')[0].TrimEnd('\r') + "\n" + string.Join("\n", lines);
            report($"polish round {round + 1}: {changed} levels changed");
            if (changed == 0)
                break;
        }
        return table;
    }

    private bool Mend(LevelLine line, List<GameRecord> games, int count)
    {
        var targets = line.Targets;
        var win = games.Count(game => game.Won) / (double)games.Count;
        var threeStars = games.Count(game => game.Stars == 3);
        var aim = wanted(line.Number);
        var lastTen = line.Number > count - LastTen;
        var near = Math.Abs(win - aim) <= (lastTen ? LastTenNear : Near);
        if (near && threeStars > 0)
            return false;
        if (near)
        {
            var met = Enumerable.Range(0, 3).Select(goal => games.Count(game => game.Counted[goal] >= targets[goal]) / (double)games.Count).ToArray();
            var carrier = Array.IndexOf(met, met.Max());
            line.Targets = targets.Select((target, goal) => goal == carrier || met[goal] >= RarelyMet ? target : Lower(target, goal)).ToArray();
            return true;
        }
        var step = Math.Max(1, (int)Math.Round(line.Moves * Math.Min(MostStep, Math.Abs(win - aim) / 2)));
        line.Moves += win > aim ? -step : step;
        line.Targets = targets.Select((target, goal) => Math.Clamp(target, 1, Tuner.Most(line, goal))).ToArray();
        return true;
    }

    private static int Lower(int target, int goal) => goal == 2
        ? Math.Max(100, (int)Math.Round(target * Lowered / 100) * 100)
        : target < SmallCount ? Math.Max(1, target - 1) : (int)Math.Round(target * Lowered);
}

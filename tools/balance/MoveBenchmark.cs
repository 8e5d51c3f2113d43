using System.Diagnostics;

namespace Tavlo.Balance;

/// <summary>
/// Complete moves per second of one thread with the fast clock: the greedy player (whose choice costs little)
/// plays the table's levels in turn, after a few seconds of warm-up play for the JIT; the median of several runs.
/// </summary>
public static class MoveBenchmark
{
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);

    public static (double Median, double[] Runs) Measure(LevelTable table, int runs = 7, int gamesPerRun = 300)
    {
        var world = new BotWorld();
        var player = new GreedyPlayer();
        var game = 0;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < WarmUp)
            Play(world, table, player, ref game);
        var rates = new double[runs];
        for (var run = 0; run < runs; run++)
        {
            clock.Restart();
            var moves = 0L;
            for (var i = 0; i < gamesPerRun; i++)
                moves += Play(world, table, player, ref game);
            rates[run] = moves / clock.Elapsed.TotalSeconds;
        }
        var sorted = rates.Order().ToArray();
        return (sorted[runs / 2], rates);
    }

    private static int Play(BotWorld world, LevelTable table, IPlayer player, ref int game)
    {
        var level = game % table.Count + 1;
        return world.Play(table.Level(level), BalanceRun.SeedOf(1, level, game++), player).Moves.Count;
    }
}

using Tavlo.Game.Data;

namespace Tavlo.Balance;

/// <summary>
/// Plays every chosen level of a table a number of times with each player, in parallel on as many threads as asked,
/// one <see cref="BotWorld"/> per thread. Game g of level n is dealt from the same seed for every player, so the
/// players are compared on the same deals, and a run's records do not depend on how many threads played them.
/// </summary>
public sealed class BalanceRun(LevelTable table, IReadOnlyList<Func<IPlayer>> players, int games, int baseSeed = 1)
{
    private int _next;
    private int _done;

    public int Threads { get; init; } = Environment.ProcessorCount;

    public IReadOnlyList<int> Levels { get; init; } = Enumerable.Range(1, table.Count).ToList();

    public int Total => Levels.Count * players.Count * games;

    /// <summary>Games played so far, readable while the run goes on.</summary>
    public int Done => Volatile.Read(ref _done);

    /// <summary>Complete moves made by the bots, for the benchmark.</summary>
    public long MovesMade => Interlocked.Read(ref _movesMade);

    private long _movesMade;

    public static int SeedOf(int baseSeed, int level, int game) => unchecked(baseSeed * 1_000_003 + level * 10_007 + game);

    /// <summary>Every record, in the order level, player, game.</summary>
    public GameRecord[] Play()
    {
        var records = new GameRecord[Total];
        var failures = new List<Exception>();
        var threads = Enumerable.Range(0, Math.Max(1, Threads)).Select(_ => new Thread(() => Work(records, failures))).ToList();
        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());
        if (failures.Count > 0)
            throw new AggregateException("A game failed", failures);
        return records;
    }

    private void Work(GameRecord[] records, List<Exception> failures)
    {
        try
        {
            var own = players.Select(make => make()).ToArray();
            // The booster bar only joins the games of players that spend boosters.
            var plain = new BotWorld();
            var withBoosters = own.Any(p => p is IBoosterPlayer) ? new BotWorld(withBoosters: true) : plain;
            for (var index = Interlocked.Increment(ref _next) - 1; index < records.Length; index = Interlocked.Increment(ref _next) - 1)
            {
                var game = index % games;
                var player = index / games % own.Length;
                var level = Levels[index / games / own.Length];
                LevelData data = table.Level(level);
                var world = own[player] is IBoosterPlayer ? withBoosters : plain;
                var record = world.Play(data, SeedOf(baseSeed, level, game), own[player]);
                records[index] = record;
                Interlocked.Add(ref _movesMade, record.Moves.Count);
                Interlocked.Increment(ref _done);
            }
        }
        catch (Exception e)
        {
            lock (failures)
                failures.Add(e);
            Interlocked.Exchange(ref _next, int.MaxValue / 2);
        }
    }
}

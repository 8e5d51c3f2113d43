/*
 * Each test plays the same games twice under conditions that must not matter and compares the
 * records: a fresh world against a used one, a fast clock against a stepped one, one thread
 * against four, and two worlds with boosters. Most comparisons go through GameRecordComparer,
 * which looks at the level, player, seed, trail and ending. Further asserts check that the games
 * contained something worth comparing.
 */
namespace Tavlo.Balance.Tests;

/// <summary>A bot's game depends on its seed alone, and the fast clock plays it as 60 frames a second would.</summary>
public sealed class BotGameTests
{
    private static readonly LevelTable Table = LevelTable.Shipped();

    public static TheoryData<int, int> Games => new()
    {
        { 1, 7 },     // first steps
        { 5, 3 },     // cards of a value
        { 7, 11 },    // high cards of a suit
        { 17, 5 },    // a locked card
        { 20, 2 },    // a bomb
        { 24, 9 },    // two bombs, one after the other
        { 38, 4 },    // three bombs
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void TheSameSeedPlaysTheSameGameInAFreshWorldAndInOneThatPlayedBefore(int level, int seed)
    {
        var fresh = new BotWorld();
        var first = fresh.Play(Table.Level(level), seed, new LookAheadPlayer());
        var used = new BotWorld();
        // Another level, seed and player go first, for the case (1, 7) level 2 with seed 8, so
        // anything left behind in the world would show in the next game's record.
        used.Play(Table.Level(level + 1), seed + 1, new GreedyPlayer());
        var again = used.Play(Table.Level(level), seed, new LookAheadPlayer());

        Assert.Equal(first, again, GameRecordComparer.Instance);
        // Two games without a move would also compare equal.
        Assert.True(first.Moves.Count > 0);
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void AFastClockMakesTheSameMovesAndEndsTheSameWayAsSixtyFramesASecond(int level, int seed)
    {
        var fast = new BotWorld(fastClock: true);
        var stepped = new BotWorld(fastClock: false);

        var quick = fast.Play(Table.Level(level), seed, new GreedyPlayer());
        var slow = stepped.Play(Table.Level(level), seed, new GreedyPlayer());

        Assert.Equal(slow.Trail, quick.Trail);
        Assert.Equal((slow.Stars, slow.MovesLeft, slow.BombLoss), (quick.Stars, quick.MovesLeft, quick.BombLoss));
        // The fast clock must need less than a quarter of the frames: against 1000 stepped frames,
        // at most 249.
        Assert.True(fast.Frames * 4 < stepped.Frames, $"{fast.Frames} fast frames against {stepped.Frames} stepped ones");
    }

    [Fact]
    public void GamesPlayedSideBySideOnSeveralThreadsEndAsWhenPlayedOneAfterAnother()
    {
        // Factories rather than instances, so a run can make its own players and the threads need
        // not share one.
        Func<IPlayer>[] players = [() => new GreedyPlayer(), () => new LookAheadPlayer()];
        var levels = new[] { 3, 17, 20, 24 };

        var serial = new BalanceRun(Table, players, games: 3) { Threads = 1, Levels = levels }.Play();
        var parallel = new BalanceRun(Table, players, games: 3) { Threads = 4, Levels = levels }.Play();

        // The sequences are compared in order, so the parallel run must also return its records in
        // the serial run's order.
        Assert.Equal(serial, parallel, GameRecordComparer.Instance);
        Assert.Contains(serial, record => record.BombLoss || record.Level == 20);
    }

    [Fact]
    public void APlayerWithBoostersSpendsThemThroughTheBoosterBarAndItsGamesRepeat()
    {
        var first = new BotWorld(withBoosters: true);
        var again = new BotWorld(withBoosters: true);

        // ToList plays the games here, once and in seed order. A lazy query would play them again
        // in the same world at each of the asserts below.
        var games = Enumerable.Range(1, 6).Select(seed => first.Play(Table.Level(24), seed, new BoostedPlayer())).ToList();
        var replayed = Enumerable.Range(1, 6).Select(seed => again.Play(Table.Level(24), seed, new BoostedPlayer())).ToList();

        Assert.Equal(games, replayed, GameRecordComparer.Instance);
        // Compared separately because GameRecordComparer leaves the boosters out.
        Assert.Equal(games.Select(g => g.Boosters), replayed.Select(g => g.Boosters));
        Assert.Contains(games, game => game.Boosters.Count > 0);
        // The limit of two holds for each booster type within one game, not across the six games
        // of a world.
        Assert.All(games, game => Assert.True(game.Boosters.GroupBy(use => use.Type).All(kind => kind.Count() <= 2)));
    }
}

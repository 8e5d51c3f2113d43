/*
 * Checks what makes the board shuffle and what state a shuffle leaves behind. The tests start a
 * BoardFixture, most of them with a fixed layout of suits whose last row is the bottom of the
 * board, and then read the fixture's event log and the board's matching pair.
 * FindMatchingStacksPair serves as the measure throughout: two stacks mean that a move exists, an
 * empty result means a dead board. The later tests call ShuffleUntilAnyMatch directly, with a tiny
 * bound, to reach the fallback that normal play would rarely show.
 */
using Tavlo.Game.Gameplay.Boards;

namespace Tavlo.Game.Tests.Gameplay.Boards;

/// <summary>The shuffle: when it runs, what it leaves, and its bound on attempts.</summary>
public sealed class BoardShuffleTests : SharedStateTest
{
    // No two neighbours share a suit: not a single move.
    private static readonly string[] Dead = ["d h s c", "s c d h", "d h s c", "s c d h"];

    [Fact]
    public void A_dead_first_deal_is_shuffled_before_the_level_is_announced_and_input_opens_when_the_stacks_land()
    {
        using var f = new BoardFixture(new ScriptedDeck());
        f.Start(Dead);

        Assert.Equal(["LockInput", "Shuffled", "PlayOneShotSound Shuffle", "ReportLevelStarted 1", "LevelStarted 1"], f.Happened);
        Assert.True(f.InputLocked);
        f.StepUntilAtRest();
        Assert.Equal("UnlockInput", f.Happened.Last());
        Assert.Equal(2, f.Board.FindMatchingStacksPair().Count);
    }

    [Fact]
    public void Completing_three_high_cards_shuffles_after_MoveDone_even_though_moves_remain()
    {
        // Besides the spades at the bottom left, clubs pair up in the right-hand column.
        using var f = new BoardFixture(new ScriptedDeck()).Start("d h s c", "s c d c", "d h s c", "s s d h");
        // The swipe from (1, 0) lays ks on js and qs, which completes three high cards, while the
        // clubs in the last column are left alone as the remaining move.
        f.SetPile(0, 0, "js qs");
        f.SetPile(1, 0, "ks");
        var movesAtMoveDone = 0;
        f.Board.MoveDone += () => movesAtMoveDone = f.Board.FindMatchingStacksPair().Count;

        f.At(1, 0).OnSwiped(Directions.Left);
        f.StepUntilAtRest();

        Assert.Equal(2, movesAtMoveDone);
        var afterJoin = f.Happened.SkipWhile(what => what != "Joined").ToList();
        Assert.Equal(["Joined", "Scored js qs ks 1200", "UnlockInput", "MoveDone", "LockInput", "Shuffled", "PlayOneShotSound Shuffle", "UnlockInput"], afterJoin);
    }

    [Fact]
    public void Every_shuffle_moves_some_stack_to_another_cell_and_leaves_a_move()
    {
        using var f = new BoardFixture();
        f.Board.StartNewGame(BoardFixture.Level());
        f.StepUntilAtRest();

        for (var round = 0; round < 40; round++)
        {
            // The clone is shallow: it records which stack stood in which cell, so the comparison
            // detects stacks that changed places, not cards that changed value.
            var before = f.Board.CardStacks.Clone();
            f.Board.ApplyShuffleBooster();
            Assert.NotEqual(before, f.Board.CardStacks);
            Assert.Equal(2, f.Board.FindMatchingStacksPair().Count);
            f.StepUntilAtRest();
        }
        // The last field of the report follows the time played, so only the part before it is
        // compared.
        Assert.Equal(40, f.Happened.Count(what => what.StartsWith("ReportBoosterUsed Shuffle 1 ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Even_the_most_even_spread_of_suits_leaves_only_a_few_arrangements_without_a_move()
    {
        using var f = new BoardFixture(new ScriptedDeck()).Start(["d h s c", "s c d h", "d L s c", "s c d h"]);
        f.StepUntilAtRest();
        const int Shuffles = 1000;

        // With a bound of 1, each call whose single shuffle leaves no move logs one ERROR line, so
        // counting those lines counts dead arrangements: 12 in 1000 is 1.2%.
        for (var i = 0; i < Shuffles; i++)
            f.Board.ShuffleUntilAnyMatch(1);

        var dead = f.DebugLog.Count(line => line.StartsWith("ERROR No move after 1 shuffles", StringComparison.Ordinal));
        // The fixture's seeds give 12 in the first thousand, and 833 in the first hundred thousand.
        Assert.Equal(12, dead);
    }

    [Fact]
    public void Past_the_bound_the_board_sets_a_matching_pair_side_by_side_and_moves_nothing_else()
    {
        using var f = new BoardFixture(new ScriptedDeck()).Start(Dead);
        f.StepUntilAtRest();
        // Start has already shuffled the dead deal into a playable one, so the dead layout is
        // written back once the stacks are at rest.
        f.Relabel(Dead);
        var before = f.Board.CardStacks.Clone();
        Assert.Empty(f.Board.FindMatchingStacksPair());

        // A bound of 0 allows no random attempt, so the call goes straight to the fallback.
        f.Board.ShuffleUntilAnyMatch(0);

        Assert.Equal(2, f.Board.FindMatchingStacksPair().Count);
        var moved = 0;
        // Compares the stacks by reference, cell by cell. Exchanging two stacks changes exactly
        // two cells, hence the 2 expected below.
        for (var x = 0; x < 4; x++)
            for (var y = 0; y < 4; y++)
                moved += f.At(x, y) == ((CardsStack?[,])before)[x, y] ? 0 : 1;
        Assert.Equal(2, moved);
        Assert.Contains("ERROR No move after 0 shuffles; placing a matching pair side by side", f.DebugLog);
    }
}

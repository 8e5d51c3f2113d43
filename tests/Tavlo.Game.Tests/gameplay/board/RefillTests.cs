/*
 * Checks how the board refills after a join: which stacks fall, where new ones start and how
 * everything comes to rest. The layout tests set fixed rows, swipe once and stop at the frame
 * where the grid first shows the falling stack in its new cell, while the new stacks still stand
 * at their starting heights. The longer tests play whatever move the board offers and run the same
 * soundness check after each one. Rows are written top first, so the last string is y = 0.
 */
using System.Globalization;
using System.Numerics;
using Tavlo.Engine.Randomness;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;

namespace Tavlo.Game.Tests.Gameplay.Boards;

/// <summary>Gravity and the stacks that enter from above, seen at the frame they start and once they rest.</summary>
public sealed class RefillTests : SharedStateTest
{
    /// <summary>
    /// The target is given two cards first, so the arriving card completes it and both cells empty.
    /// In the second case (2, 1) and (2, 2) empty, so the stack from (2, 3) lands on (2, 1) and two
    /// new stacks are bound for (2, 2) and (2, 3).
    /// </summary>
    [Theory]
    // (0, 2) completes (1, 2): both top stacks fall one row, one new stack enters each column from a pitch above.
    [InlineData(new[] { "d h s c", "s s d h", "d h s c", "s c d h" }, 0, 2, "right", "0,3>0,2 1,3>1,2", "0,3+1 1,3+1")]
    // (2, 1) completes (2, 2): the top stack falls two rows, two new stacks enter a pitch apart.
    [InlineData(new[] { "d h d c", "s c s h", "d h s c", "s c d h" }, 2, 1, "up", "2,3>2,1", "2,2+1 2,3+2")]
    public void A_completion_drops_the_stacks_above_and_lines_the_new_ones_up_above_the_top_cell(
        string[] rows, int x, int y, string direction, string falls, string entries)
    {
        using var f = new BoardFixture(new ScriptedDeck()).Start(rows);
        var step = direction == "right" ? Directions.Right : Directions.Up;
        var target = new Vector2Int(x, y) + step;
        f.SetPile(target.X, target.Y, "5s 6s");
        // Looked up before the swipe, because afterwards the old cells hold other stacks.
        var fallen = Pairs(falls, '>').Select(p => (Stack: f.At(p.A.X, p.A.Y), To: p.B)).ToList();

        f.At(x, y).OnSwiped(step);
        f.Host.StepUntil(() => f.Board.GetStackAt(fallen[0].To) == fallen[0].Stack);

        foreach (var (stack, to) in fallen)
            Assert.Same(stack, f.At(to.X, to.Y));
        foreach (var entry in entries.Split(' '))
        {
            var (cell, pitches) = (Cell(entry.Split('+')[0]), int.Parse(entry.Split('+')[1], CultureInfo.InvariantCulture));
            // Starting heights count from the top row, not from the destination: "2,2+1" is bound
            // for (2, 2) but starts one pitch above (2, 3).
            AssertAt(f.CellPosition(cell.X, 3) + Above(f, pitches), f.At(cell.X, cell.Y));
        }
        f.StepUntilMoveDone();
        AssertEveryStackInItsCell(f);
    }

    /// <summary>
    /// The joined pile at (0, 0) stops at two cards, so only (1, 0) empties: column 1 shifts down
    /// by one and a single gap opens at (1, 3).
    /// </summary>
    [Fact]
    public void A_join_that_does_not_complete_brings_exactly_one_new_stack_into_the_moving_stacks_column()
    {
        using var f = new BoardFixture(new ScriptedDeck()).Start("d h s c", "s c d h", "d h s c", "s s d h");
        var before = f.Board.CardStacks.Cast<CardsStack>().ToList();
        var column = new[] { f.At(1, 1), f.At(1, 2), f.At(1, 3) };

        f.At(1, 0).OnSwiped(Directions.Left);
        f.Host.StepUntil(() => f.Board.GetStackAt(new Vector2Int(1, 0)) == column[0]);

        Assert.Equal(column, new[] { f.At(1, 0), f.At(1, 1), f.At(1, 2) });
        AssertAt(f.CellPosition(1, 3) + Above(f, 1), f.At(1, 3));
        // CardStacks lists column after column from y = 0, hence x * 4 + y: cell (2, 1) is entry
        // 9.
        foreach (var x in new[] { 0, 2, 3 })
            for (var y = 0; y < 4; y++)
                Assert.Same(before[x * 4 + y], f.At(x, y));
    }

    [Fact]
    public void The_53rd_card_of_a_level_comes_from_a_fresh_full_deck_and_the_board_stays_sound_throughout()
    {
        var deck = new ScriptedDeck();
        using var f = new BoardFixture(deck);
        f.Board.StartNewGame(BoardFixture.Level());
        f.StepUntilAtRest();

        // The deck copy is rebuilt by the draw after the 52nd, so one started deck is still right
        // when Drawn is exactly 52. If the last move ends at 54 drawn, two cards came from the
        // second deck.
        while (deck.Drawn <= 52)
        {
            Assert.Equal(1, deck.DecksStarted);
            f.PlayFirstMove();
            AssertSoundBoard(f);
        }

        Assert.Equal(2, deck.DecksStarted);
        Assert.Equal(deck.Drawn - 52, deck.DrawnFromCurrentDeck);
    }

    [Fact]
    public void Long_random_play_keeps_a_full_resting_board_with_a_move_after_every_move()
    {
        GameRandom.Seed(3);
        using var f = new BoardFixture(GameRandom.Shared);
        f.Board.StartNewGame(BoardFixture.Level(lockedCell: new Vector2Int(2, 2)));
        f.StepUntilAtRest();

        for (var move = 0; move < 120; move++)
        {
            f.PlayFirstMove();
            AssertSoundBoard(f);
        }
        Assert.Equal(120, f.Happened.Count(what => what == "MoveDone"));
    }

    /// <summary>
    /// Locked cards count towards the one or two a resting stack may hold. The distinct count
    /// catches one stack object sitting in two cells.
    /// </summary>
    private static void AssertSoundBoard(BoardFixture f)
    {
        AssertEveryStackInItsCell(f);
        Assert.False(f.InputLocked);
        Assert.Equal(2, f.Board.FindMatchingStacksPair().Count);
        foreach (var stack in f.Board.CardStacks)
            Assert.InRange(stack!.cards.Count + stack.lockedCards.Count, 1, 2);
        Assert.Equal(16, f.Board.CardStacks.Cast<CardsStack>().Distinct().Count());
    }

    private static void AssertEveryStackInItsCell(BoardFixture f)
    {
        for (var x = 0; x < 4; x++)
            for (var y = 0; y < 4; y++)
            {
                var stack = f.At(x, y);
                Assert.Equal(new Vector2Int(x, y), stack.Coordinates);
                Assert.True(stack.SceneObject.ActiveSelf);
                AssertAt(f.CellPosition(x, y), stack);
            }
    }

    private static List<(Vector2Int A, Vector2Int B)> Pairs(string text, char separator) =>
        text.Split(' ').Select(pair => (Cell(pair.Split(separator)[0]), Cell(pair.Split(separator)[1]))).ToList();

    private static Vector2Int Cell(string text) =>
        new(int.Parse(text.Split(',')[0], CultureInfo.InvariantCulture), int.Parse(text.Split(',')[1], CultureInfo.InvariantCulture));

    private static Vector3 Above(BoardFixture f, int pitches) => new(0, pitches * f.RowPitch, 0);

    private static void AssertAt(Vector3 expected, CardsStack stack)
    {
        var actual = stack.Transform.Position;
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{stack.Coordinates} at {actual}, expected {expected}");
    }
}

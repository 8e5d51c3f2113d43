using System.Numerics;
using Tavlo.Engine.Randomness;
using Tavlo.Game.data;
using Tavlo.Game.gameplay.board;

namespace Tavlo.Game.Tests.gameplay.board;

/// <summary>Gravity and the stacks that enter from above, seen at the frame they start and once they rest.</summary>
public sealed class RefillTests
{
    [Fact]
    public void Completing_a_pile_to_the_right_drops_both_columns_one_row_and_brings_one_new_stack_into_each()
    {
        using var f = new BoardFixture(new ScriptedDeck()).Start("d h s c", "s s d h", "d h s c", "s c d h");
        f.SetPile(1, 2, "5s 6s");
        var (top0, top1) = (f.At(0, 3), f.At(1, 3));

        f.At(0, 2).OnSwiped(Directions.Right);
        f.Host.StepUntil(() => f.Board.GetStackAt(new Vector2Int(0, 2)) == top0);

        Assert.Same(top1, f.At(1, 2));
        AssertAt(f.CellPosition(0, 3) + Above(f, 1), f.At(0, 3));
        AssertAt(f.CellPosition(1, 3) + Above(f, 1), f.At(1, 3));
        f.StepUntilMoveDone();
        AssertEveryStackInItsCell(f);
    }

    [Fact]
    public void Completing_a_pile_upwards_drops_the_stack_above_two_rows_and_brings_two_new_stacks_a_pitch_apart()
    {
        using var f = new BoardFixture(new ScriptedDeck()).Start("d h d c", "s c s h", "d h s c", "s c d h");
        f.SetPile(2, 2, "5s 6s");
        var top = f.At(2, 3);

        f.At(2, 1).OnSwiped(Directions.Up);
        f.Host.StepUntil(() => f.Board.GetStackAt(new Vector2Int(2, 1)) == top);

        AssertAt(f.CellPosition(2, 3) + Above(f, 1), f.At(2, 2));
        AssertAt(f.CellPosition(2, 3) + Above(f, 2), f.At(2, 3));
        f.StepUntilMoveDone();
        AssertEveryStackInItsCell(f);
    }

    [Fact]
    public void A_join_that_does_not_complete_brings_exactly_one_new_stack_into_the_moving_stacks_column()
    {
        using var f = new BoardFixture(new ScriptedDeck()).Start("d h s c", "s c d h", "d h s c", "s s d h");
        var before = f.Board.CardStacks.Cast<CardsStack>().ToList();
        var column = new[] { f.At(1, 1), f.At(1, 2), f.At(1, 3) };

        f.At(1, 0).OnSwiped(Directions.Left);
        f.Host.StepUntil(() => f.Board.GetStackAt(new Vector2Int(1, 0)) == column[0]);

        Assert.Equal(column, new[] { f.At(1, 0), f.At(1, 1), f.At(1, 2) });
        Assert.DoesNotContain(f.At(1, 3), before.Where(stack => stack.Coordinates.X != 1));
        AssertAt(f.CellPosition(1, 3) + Above(f, 1), f.At(1, 3));
        for (var x = 0; x < 4; x += 2)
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

    private static Vector3 Above(BoardFixture f, int pitches) => new(0, pitches * f.RowPitch, 0);

    private static void AssertAt(Vector3 expected, CardsStack stack)
    {
        var actual = stack.Transform.Position;
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{stack.Coordinates} at {actual}, expected {expected}");
    }
}

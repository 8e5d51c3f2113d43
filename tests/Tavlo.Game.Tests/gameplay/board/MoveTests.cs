/*
 * Checks one move by the exact frame of each event. The expected frames are computed from the
 * board's own geometry through FramesToTravel, so they follow a change of layout or speed, and the
 * log is cleared right before the swipe. A move locks input, flies the stack to its target, joins,
 * scores and fades if the pile is complete, lets the stacks above fall, then unlocks and raises
 * MoveDone. A dead board is shuffled in that same frame, under a new lock.
 */
using System.Numerics;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Data;

namespace Tavlo.Game.Tests.Gameplay.Boards;

/// <summary>One move from the accepted swipe to the board at rest, frame by frame at 1/60 s.</summary>
public sealed class MoveTests : SharedStateTest
{
    // No two neighbours share a suit except the spades at (0, 0) and (1, 0).
    private static readonly string[] OnePair =
    [
        "2d 2h 2s 2c",
        "3s 3c 3d 3h",
        "4d 4h 4s 4c",
        "5s 6s 5d 5h",
    ];

    [Fact]
    public void A_join_that_does_not_complete_runs_the_table_of_events_and_shuffles_the_dead_board_it_leaves()
    {
        var deck = new ScriptedDeck();
        using var f = new BoardFixture(deck).Start(OnePair);
        // The refill is fixed so that the result has no move: column 1 becomes 4h, 3c, 2h, 7c from
        // the bottom, and none of these matches a neighbour.
        deck.Deal(Cards.Pile("7c"));
        var start = f.Frame;
        var flight = f.FramesToTravel(Vector2.Distance(Planar(f.CellPosition(1, 0)), Planar(f.CellPosition(0, 0))));
        var fall = f.FramesToTravel(f.RowPitch);
        // The corner cell is the farthest from the board's centre, so its stack decides how long
        // the shuffle lasts: there and back, plus two frames.
        var corner = f.FramesToTravel(Vector2.Distance(Planar(f.CellPosition(0, 0)), Planar(f.Board.Transform.Position)));
        f.Log.Clear();

        f.At(1, 0).OnSwiped(Directions.Left);
        f.StepUntilAtRest();

        var moveDone = start + flight + fall + 1;
        Assert.Equal(
        [
            (start, "LockInput"),
            (start, "CorrectMoveInvoked"),
            (start, "PlayOneShotSound CardMove"),
            (start + flight, "Joined"),
            (moveDone, "UnlockInput"),
            (moveDone, "MoveDone"),
            (moveDone, "LockInput"),
            (moveDone, "Shuffled"),
            (moveDone, "PlayOneShotSound Shuffle"),
            (moveDone + 2 * corner + 2, "UnlockInput"),
        ], f.Log);
        // The shuffle moves stacks without splitting them, so the joined pile is found by its
        // cards and not by its cell.
        Assert.NotNull(FindPile(f, "5s 6s"));
        Assert.Equal(2, f.Board.FindMatchingStacksPair().Count);
    }

    /// <summary>
    /// At 1/60 s a frame, the fade lasts 0.25 s, or 1.5 s when the pile holds a bomb.
    /// </summary>
    [Theory]
    [InlineData(false, 15)]
    [InlineData(true, 90)]
    public void A_completed_stack_scores_on_arrival_and_leaves_its_cell_after_its_fade(bool withBomb, int fadeFrames)
    {
        using var f = new BoardFixture(new ScriptedDeck()).Start(OnePair);
        var target = f.SetPile(0, 0, "5s 7s");
        if (withBomb)
            new Engine.Scene.SceneObject("Bomb", target.CardUpper().Transform).AddComponent<Bomb>();
        var start = f.Frame;
        var flight = f.FramesToTravel(Vector2.Distance(Planar(f.CellPosition(1, 0)), Planar(f.CellPosition(0, 0))));
        f.Log.Clear();

        f.At(1, 0).OnSwiped(Directions.Left);
        // The cell stops holding the completed stack when the fade ends; the fall of one row is
        // counted from that frame.
        f.Host.StepUntil(() => f.Board.GetStackAt(new Vector2Int(0, 0)) != target);
        var left = f.Frame;
        f.StepUntilMoveDone();

        var expected = new List<(long, string)>
        {
            (start, "LockInput"), (start, "CorrectMoveInvoked"), (start, "PlayOneShotSound CardMove"),
            (start + flight, "Joined"), (start + flight, "Scored 5s 7s 6s 300"),
        };
        if (withBomb)
            expected.Add((start + flight, "BombDestroyed"));
        expected.Add((left + f.FramesToTravel(f.RowPitch) + 1, "UnlockInput"));
        expected.Add((left + f.FramesToTravel(f.RowPitch) + 1, "MoveDone"));
        Assert.Equal(start + flight + fadeFrames, left);
        // Only the events up to MoveDone are compared, as the refilled board may go on to shuffle.
        Assert.Equal(expected, f.Log.Take(expected.Count));
    }

    [Fact]
    public void A_refused_swipe_changes_nothing_and_raises_nothing()
    {
        using var f = new BoardFixture(new ScriptedDeck()).Start(OnePair);
        f.Log.Clear();

        // The five of diamonds meets the four of spades above it, and the second swipe points off
        // the board.
        f.At(2, 0).OnSwiped(Directions.Up);
        f.At(3, 3).OnSwiped(Directions.Right);
        f.Host.Step(60);

        Assert.Empty(f.Log);
        Assert.Equal("5d", BoardFixture.Pile(f.At(2, 0)));
        Assert.False(f.Board.IsAnyStackAnimating());
    }

    private static CardsStack FindPile(BoardFixture f, string pile)
    {
        // Empty cells are null and are passed over.
        foreach (var stack in f.Board.CardStacks)
            if (stack is not null && BoardFixture.Pile(stack) == pile)
                return stack;
        throw new InvalidOperationException("No pile " + pile);
    }

    private static Vector2 Planar(Vector3 v) => new(v.X, v.Y);
}

/*
 * Checks the selection that a first tap makes and what the next tap or another event does to it.
 * The same stack again deselects, a diagonal one takes over the selection, and a direct neighbour
 * is treated as a swipe towards it, which either joins or shakes. Selection is checked both
 * through SelectedStack and through the "Selection" object on the cards, because the glow could
 * outlive the reference.
 */
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;

namespace Tavlo.Game.Tests.Gameplay.Boards;

/// <summary>Tapping a stack and then a neighbour, through the real pointer input.</summary>
public sealed class TwoTapTests : SharedStateTest
{
    // The only neighbours that share a suit are the spades at (0, 0) and (1, 0).
    private static readonly string[] OnePair = ["2d 2h 2s 2c", "3s 3c 3d 3h", "4d 4h 4s 4c", "5s 6s 5d 5h"];

    [Fact]
    public void TappingAStackTwiceSelectsAndThenDeselectsIt()
    {
        using var aids = new BoardAidsFixture().Start(OnePair);
        var stack = aids.At(2, 2);

        aids.Tap(2, 2);
        Assert.True(aids.IsSelected(stack));

        aids.Tap(2, 2);
        Assert.Null(aids.Selection.SelectedStack);
        Assert.False(stack.CardUpper().Transform.Find("Selection")!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// (1, 1) and (2, 2) touch only at a corner, so no swipe direction leads from one to the other
    /// and the second tap counts as a fresh first tap.
    /// </summary>
    [Fact]
    public void ATapOnADiagonalStackMovesTheSelectionWithoutAMove()
    {
        using var aids = new BoardAidsFixture().Start(OnePair);
        aids.F.Log.Clear();

        aids.Tap(1, 1).Tap(2, 2);

        Assert.True(aids.IsSelected(aids.At(2, 2)));
        Assert.False(aids.IsSelected(aids.At(1, 1)));
        Assert.Empty(aids.F.Log);
    }

    [Fact]
    public void ATapOnTheMatchingNeighbourMovesExactlyAsASwipeWould()
    {
        using var tapped = new BoardAidsFixture().Start(OnePair);
        tapped.Tap(0, 0).Tap(1, 0);
        tapped.F.StepUntilAtRest();
        var byTaps = tapped.F.Happened.ToList();
        // The first board is torn down before the second is built, so the two never run side by
        // side. The using declaration disposes it again at the end, so Dispose must accept a
        // second call.
        tapped.Dispose();

        using var swiped = new BoardAidsFixture().Start(OnePair);
        // Selecting and deselecting a stack gives this run two taps as well, so the two event
        // lists can be compared as wholes.
        swiped.Tap(2, 2).Tap(2, 2);
        swiped.At(0, 0).OnSwiped(Directions.Right);
        swiped.F.StepUntilAtRest();

        Assert.Equal(swiped.F.Happened, byTaps);
        Assert.Contains("Joined", byTaps);
        Assert.Null(tapped.Selection.SelectedStack);
    }

    /// <summary>
    /// The shake belongs to the stack that was asked to move, not to the one tapped last: (2, 2)
    /// turns while (3, 2) stays straight.
    /// </summary>
    [Fact]
    public void ATapOnANeighbourThatDoesNotMatchShakesTheFirstStackAndClearsTheSelection()
    {
        using var aids = new BoardAidsFixture().Start(OnePair);
        aids.F.Log.Clear();

        aids.Tap(2, 2).Tap(3, 2);
        aids.F.Host.Step(2);

        Assert.NotEqual(0f, aids.At(2, 2).CardUpper().Transform.LocalRotation);
        Assert.Equal(0f, aids.At(3, 2).CardUpper().Transform.LocalRotation);
        Assert.Null(aids.Selection.SelectedStack);
        Assert.Empty(aids.F.Log);
    }

    /// <summary>
    /// The selected corner stack takes no part in the move from (1, 0) to (0, 0), so its selection
    /// must be cleared by the move itself and not because its own cards moved.
    /// </summary>
    [Theory]
    [InlineData("level start")]
    [InlineData("booster")]
    [InlineData("move")]
    public void TheSelectionIsClearedByALevelStartABoosterOrAMove(string what)
    {
        using var aids = new BoardAidsFixture().Start(OnePair);
        aids.Tap(3, 3);
        // Kept before the switch, so the glow check follows this stack and not whatever fills the
        // cell later.
        var selected = aids.At(3, 3);

        switch (what)
        {
            case "level start":
                aids.F.Start(OnePair);
                break;
            case "booster":
                aids.F.Board.DeleteBoosterActivated = true;
                break;
            case "move":
                aids.At(1, 0).OnSwiped(Directions.Left);
                break;
        }

        Assert.Null(aids.Selection.SelectedStack);
        Assert.All(selected.cards, card => Assert.False(card.Transform.Find("Selection")!.SceneObject.ActiveSelf));
    }

    // The pile's cards go back to the pool before the level start clears the selection, and come back elsewhere.
    [Fact]
    public void NoCardOfTheNewDealGlowsAfterARestartWithAPileSelected()
    {
        using var aids = new BoardAidsFixture().Start(OnePair);
        // The first move joins the two spades and leaves the only pile of two on the board, which
        // Single relies on.
        aids.F.PlayFirstMove();
        var pile = aids.F.Board.CardStacks.Cast<CardsStack>().Single(stack => stack.cards.Count == 2);
        aids.Tap(pile.Coordinates.X, pile.Coordinates.Y);
        Assert.True(aids.IsSelected(pile));

        aids.F.Start(OnePair);

        for (var x = 0; x < 4; x++)
            for (var y = 0; y < 4; y++)
                Assert.All(aids.At(x, y).cards,
                    card => Assert.False(card.Transform.Find("Selection")!.SceneObject.ActiveSelf, $"a card at ({x}, {y}) glows"));
    }
}

/*
 * Checks the swipe detector alone and then a whole drag on the board. A drag longer than the
 * detector's threshold raises Swiped once with a direction, and the board then either joins the
 * pile to its neighbour or refuses and shakes it. The threshold is 60 units times the scale of the
 * object, so the tests either build an unscaled pad or read MinMagnitude from the card.
 */
using System.Numerics;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;

namespace Tavlo.Game.Tests.Gameplay.Boards;

/// <summary>Dragging a card, through the real pointer input, moves its whole pile one cell.</summary>
public sealed class SwipeTests : SharedStateTest
{
    // The only neighbours that share a suit are the spades at (0, 0) and (1, 0).
    private static readonly string[] OnePair = ["2d 2h 2s 2c", "3s 3c 3d 3h", "4d 4h 4s 4c", "5s 6s 5d 5h"];

    /// <summary>
    /// Positive y is up, so the tie (50, 50) gives (0, 1) and (-50, -50) gives (0, -1).
    /// </summary>
    [Theory]
    [InlineData(-80, 80, 0, 1)]
    [InlineData(80, 0, 1, 0)]
    [InlineData(-61, 10, -1, 0)]
    [InlineData(5, -70, 0, -1)]
    [InlineData(50, 50, 0, 1)]
    [InlineData(-50, -50, 0, -1)]
    public void TheLargerMovementGivesTheDirectionAndAPerfectDiagonalCountsAsVertical(float dx, float dy, int x, int y) =>
        Assert.Equal(new Vector2Int(x, y), SwipeDetector.GetDirection(new Vector2(dx, dy)));

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void ADragOfExactlyTheThresholdDoesNotSwipeAndOneUnitMoreDoes(float beyond, bool swipes)
    {
        // A pad at whole coordinates and scale 1 keeps the threshold at exactly 60 and the drags exact.
        using var aids = new BoardAidsFixture().Start(OnePair);
        var pad = new Engine.Scene.SceneObject("Pad", aids.F.Board.Transform.Parent);
        pad.Transform.LocalPosition = new Vector3(-300, 700, 0);
        pad.Transform.Size = new Vector2(200);
        pad.AddComponent<Engine.UI.Image>();
        var detector = pad.AddComponent<SwipeDetector>();
        var swiped = new List<Vector2Int>();
        detector.Swiped += swiped.Add;
        var from = new Vector2(240, 1660);

        // Four steps of 15 or 15.25 units have exact float values, so rounding cannot push the 60
        // unit drag over the limit.
        aids.F.Host.Drag(from, from + new Vector2(0, -(60f + beyond)), steps: 4);

        Assert.Equal(60f, detector.MinMagnitude);
        Assert.Equal(swipes ? [Directions.Down] : [], swiped);
    }

    [Fact]
    public void TheThresholdFollowsTheScaleTheCardWasCreatedAt()
    {
        using var aids = new BoardAidsFixture().Start(OnePair);

        var card = aids.At(0, 0).CardUpper();
        // At scale 1 the expected value would be a plain 60 and the test could not tell whether
        // scale is applied.
        Assert.True(card.Transform.LossyScale.X < 1f);
        Assert.Equal(60f * card.Transform.LossyScale.X, card.GetComponent<SwipeDetector>()!.MinMagnitude, 3);
    }

    [Fact]
    public void ALongDragSwipesOnceAndTheReleaseAddsNothing()
    {
        using var aids = new BoardAidsFixture().Start(OnePair);
        var detector = aids.At(2, 2).CardUpper().GetComponent<SwipeDetector>()!;
        var swiped = new List<Vector2Int>();
        detector.Swiped += swiped.Add;
        var from = aids.Upper(2, 2);

        // The drag covers four thresholds in twelve steps, so the limit is passed about a third of
        // the way along and many later moves could fire again. The neighbour on the right does not
        // match, yet the detector still reports the swipe: it knows nothing of the board's rules.
        aids.F.Host.Drag(from, from + new Vector2(4 * detector.MinMagnitude, 10), steps: 12);

        Assert.Equal([Directions.Right], swiped);
    }

    /// <summary>
    /// Whichever card is grabbed, the pile keeps its order: 6s 7s lands on 5s as 5s 6s 7s and
    /// scores as a run.
    /// </summary>
    [Fact]
    public void DraggingTheLowerCardOfAPileMovesTheWholePileOntoItsMatch()
    {
        using var aids = new BoardAidsFixture().Start(OnePair);
        aids.F.SetPile(1, 0, "6s 7s");

        aids.F.Host.Drag(aids.Lower(1, 0), aids.Lower(1, 0) + new Vector2(-150, 0));
        aids.F.StepUntilAtRest();

        Assert.Equal(1, aids.Count("CorrectMoveInvoked"));
        Assert.Contains("Scored 5s 6s 7s 1200", aids.F.Happened);
    }

    [Fact]
    public void InDeleteModeASwipeStillMovesAndTheModeStaysOn()
    {
        using var aids = new BoardAidsFixture().Start(OnePair);
        aids.F.Board.DeleteBoosterActivated = true;

        aids.F.Host.Drag(aids.Upper(1, 0), aids.Upper(1, 0) + new Vector2(-150, 0));

        Assert.Equal(1, aids.Count("CorrectMoveInvoked"));
        Assert.True(aids.F.Board.DeleteBoosterActivated);
    }

    [Fact]
    public void ARefusedSwipeOnlyShakesThePile()
    {
        using var aids = new BoardAidsFixture().Start(OnePair);
        aids.F.Log.Clear();

        // Diamonds at (2, 2) meet hearts at (3, 2), so the join is refused. The rotation is read
        // straight after the drag, while the shake is still running.
        aids.F.Host.Drag(aids.Upper(2, 2), aids.Upper(2, 2) + new Vector2(150, 0), steps: 3);

        Assert.NotEqual(0f, aids.At(2, 2).CardUpper().Transform.LocalRotation);
        Assert.Empty(aids.F.Log);
    }
}

/*
 * Checks that the keyboard can play the board as the mouse does. Press feeds keys to the host and
 * steps it, after which the tests read the highlighted cell, the selected stack or the logged
 * events. Cells count from the bottom left, so the highlight's starting place at the top left is
 * (0, 3). A key tap must respect whatever lies over the board, and a mouse press takes the
 * highlight away.
 */
using System.Numerics;
using Tavlo.Engine.Input;
using Tavlo.Engine.UI;
using Tavlo.Game.Data;

namespace Tavlo.Game.Tests.Gameplay.Boards;

/// <summary>The arrow keys move a highlight over the cells; Enter and Space tap the highlighted stack.</summary>
public sealed class KeyboardPlayTests : SharedStateTest
{
    // The only neighbours that share a suit are the spades at (0, 0) and (1, 0).
    private static readonly string[] OnePair = ["2d 2h 2s 2c", "3s 3c 3d 3h", "4d 4h 4s 4c", "5s 6s 5d 5h"];

    [Fact]
    public void TheHighlightStartsTopLeftFollowsTheArrowsAndStopsAtTheEdges()
    {
        using var aids = new BoardAidsFixture().Start(OnePair);
        Assert.False(aids.Keys.IsHighlightShown);

        Press(aids, Key.Left, Key.Up);
        Assert.Equal(new Vector2Int(0, 3), aids.Keys.Cell);
        Assert.True(aids.Keys.IsHighlightShown);

        // From (0, 3) the keys lead to (2, 3), (2, 2) and (3, 2); the last two presses of Right
        // stop at the edge.
        Press(aids, Key.Right, Key.Right, Key.Down, Key.Right, Key.Right, Key.Right);
        Assert.Equal(new Vector2Int(3, 2), aids.Keys.Cell);
        var highlight = aids.F.Board.Transform.Parent!.Find("Keyboard")!.Find("Highlight")!;
        Assert.Equal(aids.F.CellPosition(3, 2), highlight.Position);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void TwoKeyTapsMakeAMoveAsTwoMouseTapsDo(Key tap)
    {
        using var aids = new BoardAidsFixture().Start(OnePair);

        // The first arrow already moves the highlight, so three presses of Down lead from (0, 3)
        // to (0, 0).
        Press(aids, Key.Down, Key.Down, Key.Down, tap);
        Assert.True(aids.IsSelected(aids.At(0, 0)));
        Press(aids, Key.Right, tap);
        aids.F.StepUntilAtRest();

        Assert.Equal(1, aids.Count("CorrectMoveInvoked"));
        Assert.Contains("Joined", aids.F.Happened);
    }

    [Fact]
    public void AKeyTapIsStoppedByWhateverCoversTheBoard()
    {
        using var aids = new BoardAidsFixture().Start(OnePair);
        var veil = Canvas.CreateRoot("Veil", 50);
        veil.Transform.Size = Canvas.ReferenceSize;
        // Even a half-transparent image over the whole screen must keep the key tap from the stack
        // below it.
        veil.SceneObject.AddComponent<Image>().Color = Engine.Core.Color.Black.WithAlpha(0.5f);

        Press(aids, Key.Down, Key.Down, Key.Down, Key.Enter);

        Assert.Null(aids.Selection.SelectedStack);
    }

    [Fact]
    public void AMousePressHidesTheHighlight()
    {
        using var aids = new BoardAidsFixture().Start(OnePair);
        Press(aids, Key.Down, Key.Enter);
        Assert.True(aids.Keys.IsHighlightShown);

        aids.Tap(3, 3);

        Assert.False(aids.Keys.IsHighlightShown);
    }

    /// <summary>
    /// The whole list is handed over before the Step, and repeated keys must each count, in order.
    /// </summary>
    private static void Press(BoardAidsFixture aids, params Key[] keys)
    {
        foreach (var key in keys)
            aids.F.Host.PressKey(key);
        aids.F.Host.Step();
    }
}

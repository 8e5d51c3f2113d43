using System.Diagnostics;
using System.Numerics;
using Tavlo.EndToEnd.Tests.Harness;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.UI;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI;

namespace Tavlo.EndToEnd.Tests.Window;

/// <summary>
/// A first run goes straight into level 1; its first move is made by dragging a card with the mouse in the real
/// window. The deal is random, so neighbouring stacks are tried until one move is accepted: a refused drag only
/// shakes its card, an accepted one counts down the moves in the goals panel and changes the board.
/// </summary>
[Collection(WindowTestsCollection.Name)]
public sealed class FirstMoveTests(XServer x)
{
    // The window opens at half the reference size, so a window pixel is two reference units.
    private const float WindowScale = 0.5f;
    private static readonly (byte, byte, byte) PauseButtonGold = (227, 199, 122);
    private static readonly (int X, int Y) OnPauseButton = (26, 36);
    private static readonly (Range X, Range Y) MovesCounter = (30..120, 95..155);
    private static readonly (Range X, Range Y) BoardArea = (20..520, 180..830);
    private static readonly TimeSpan MoveTime = TimeSpan.FromSeconds(1.5);

    [Fact]
    public void TheFirstMoveOfLevelOneIsMadeByDraggingACardWithTheMouse()
    {
        var cells = CellsInWindow();
        using var window = new GameWindow(x);
        var before = WaitForTheBoardAtRest(window);

        var after = TryNeighboursUntilAMoveIsAccepted(window, cells, before);

        Assert.True(after is not null, "no drag between neighbouring stacks made a move");
        Assert.True(Differing(before, after!, BoardArea) > 2000, "the board looks the same after the move");
    }

    private static PngImage? TryNeighboursUntilAMoveIsAccepted(GameWindow window, Vector2[,] cells, PngImage before)
    {
        foreach (var (from, to) in NeighbourPairs(cells))
        {
            window.Input.Drag(window.Id, Pixel(from), Pixel(to), steps: 4);
            var deadline = Stopwatch.StartNew();
            while (deadline.Elapsed < MoveTime)
            {
                var shot = window.Screenshots().Window;
                if (Differing(before, shot, MovesCounter) > 50)
                    return AtRest(window, shot);
            }
        }
        return null;
    }

    // Each pair of orthogonal neighbours once: at the start of a level every stack holds one card, so a pair
    // that matches one way matches the other way too.
    private static IEnumerable<(Vector2 From, Vector2 To)> NeighbourPairs(Vector2[,] cells)
    {
        for (var cx = 0; cx < 4; cx++)
            for (var cy = 0; cy < 4; cy++)
            {
                if (cx < 3)
                    yield return (cells[cx, cy], cells[cx + 1, cy]);
                if (cy < 3)
                    yield return (cells[cx, cy], cells[cx, cy + 1]);
            }
    }

    // A first run opens the main tutorial over level 1; the back key closes it, as a player would.
    private static PngImage WaitForTheBoardAtRest(GameWindow window)
    {
        var deadline = Stopwatch.StartNew();
        var tutorialClosed = false;
        while (deadline.Elapsed < GameProcess.Patience)
        {
            var shot = window.Screenshots().Window;
            // The tutorial's veil may still be coming in over the board.
            if (IsNear(shot[OnPauseButton.X, OnPauseButton.Y], PauseButtonGold)
                && AtRest(window, shot) is var rest && IsNear(rest[OnPauseButton.X, OnPauseButton.Y], PauseButtonGold))
                return rest;
            shot = window.Screenshots().Window;
            if (!tutorialClosed && IsNear(shot[OnPauseButton.X, OnPauseButton.Y], UnderTheVeil(PauseButtonGold)))
            {
                Thread.Sleep(700);
                window.Input.Key(window.Id, "Escape");
                tutorialClosed = true;
            }
            Thread.Sleep(100);
        }
        throw new TimeoutException("The game screen did not appear. Output:\n" + window.Game.Output);
    }

    /// <summary>The next picture of the board that two screenshots in a row agree on.</summary>
    private static PngImage AtRest(GameWindow window, PngImage shot)
    {
        for (var i = 0; i < 20; i++)
        {
            Thread.Sleep(150);
            var next = window.Screenshots().Window;
            if (Differing(shot, next, BoardArea) == 0)
                return next;
            shot = next;
        }
        return shot;
    }

    /// <summary>Where the cards of the cells sit, in window pixels, from the board as the game screen lays it out.</summary>
    private static Vector2[,] CellsInWindow()
    {
        var host = new HeadlessHost();
        Vector2[,] cells = new Vector2[4, 4];
        host.RegisterScene("Board", () =>
        {
            var board = BoardSceneBuilder.Build(Canvas.CreateRoot("UI").Transform);
            for (var cx = 0; cx < 4; cx++)
                for (var cy = 0; cy < 4; cy++)
                {
                    var p = board.Transform.GetChild(cx + 4 * cy).Position;
                    cells[cx, cy] = new Vector2(p.X, p.Y);
                }
        }).Start("Board");
        return cells;
    }

    private static (int X, int Y) Pixel(Vector2 reference) =>
        ((int)MathF.Round(reference.X * WindowScale), (int)MathF.Round((HeadlessHost.ReferenceHeight - reference.Y) * WindowScale));

    private static int Differing(PngImage a, PngImage b, (Range X, Range Y) area)
    {
        var count = 0;
        for (var py = area.Y.Start.Value; py < area.Y.End.Value; py++)
            for (var px = area.X.Start.Value; px < area.X.End.Value; px++)
                if (!IsNear(a[px, py], b[px, py]))
                    count++;
        return count;
    }

    private static (byte, byte, byte) UnderTheVeil((byte R, byte G, byte B) c)
    {
        var light = 1f - UIWindowController.DARKER_ALPHA;
        return ((byte)MathF.Round(c.R * light), (byte)MathF.Round(c.G * light), (byte)MathF.Round(c.B * light));
    }

    private static bool IsNear((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) <= 6 && Math.Abs(a.G - b.G) <= 6 && Math.Abs(a.B - b.B) <= 6;
}

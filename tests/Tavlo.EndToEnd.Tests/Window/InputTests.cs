/*
 * Sends clicks, drags, keys and a close request to a fresh game window and waits for the lines the
 * game prints in answer.
 */
using Tavlo.EndToEnd.Tests.Harness;

namespace Tavlo.EndToEnd.Tests.Window;

/// <summary>Input through the X server reaches the game at reference coordinates (1080 x 1920, y up).</summary>
[Collection(WindowTestsCollection.Name)]
public sealed class InputTests(XServer x)
{
    [Fact]
    public void AClickArrivesAsDownThenUpAtReferenceCoordinates()
    {
        using var window = new GameWindow(x);

        window.Click(270, 240);

        // Window pixels are doubled and y is turned over: 270 becomes 540, and 240 becomes 1920 -
        // 480 = 1440.
        window.Game.WaitForLine("pointer Down 540 1440");
        window.Game.WaitForLine("pointer Up 540 1440");
    }

    [Fact]
    public void ADragMovesWhileHeldInSteps()
    {
        using var window = new GameWindow(x);

        window.Input.Drag(window.Id, (100, 800), (400, 800), steps: 3);

        // The 300 pixels are split into three steps of 100, which is 200 reference units each:
        // 200, 400, 600, 800.
        window.Game.WaitForLine("pointer Down 200 320");
        window.Game.WaitForLine("pointer Move 400 320");
        window.Game.WaitForLine("pointer Move 600 320");
        window.Game.WaitForLine("pointer Move 800 320");
        window.Game.WaitForLine("pointer Up 800 320");
    }

    [Theory]
    [InlineData("Escape", "Escape")]
    [InlineData("Return", "Enter")]
    [InlineData("space", "Space")]
    [InlineData("Left", "Left")]
    [InlineData("Down", "Down")]
    public void KeysArriveAsTheGamesKeysAndEscapeDoesNotQuit(string xKey, string gameKey)
    {
        using var window = new GameWindow(x);

        window.Input.Key(window.Id, xKey);
        // A second key after the first shows that the game is still running and listening, which
        // matters for Escape.
        window.Input.Key(window.Id, "Up");

        window.Game.WaitForLine("key " + gameKey);
        window.Game.WaitForLine("key Up");
    }

    [Fact]
    public void ClosingTheWindowRunsTheQuitHookAndExitsWithZero()
    {
        using var window = new GameWindow(x);

        window.Close();

        window.Game.WaitForLine("quit");
        Assert.Equal(0, window.Game.WaitForExit());
    }
}

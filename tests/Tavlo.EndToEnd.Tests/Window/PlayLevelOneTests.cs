using System.Text.Json;
using Tavlo.EndToEnd.Tests.Harness;

namespace Tavlo.EndToEnd.Tests.Window;

/// <summary>
/// A new player plays level 1 to its end in the real window: each move is dragged with the mouse, chosen from what
/// the state line says lies on the board, and a lost attempt is started again from the keyboard. Once the complete
/// window shows, the saved progress holds the level with its stars and the coins those stars paid.
/// </summary>
[Collection(WindowTestsCollection.Name)]
public sealed class PlayLevelOneTests(XServer x)
{
    private const string Seed = "20261223";
    private const int NewPlayerCoins = 200;
    private const int Attempts = 4;

    [Fact]
    public void LevelOneIsPlayedToTheCompleteWindowAndItsStarsAndCoinsAreSaved()
    {
        using var window = new GameWindow(x, options: ["--seed", Seed]);
        var state = Level.OneAtRest(window);
        for (var attempt = 1; state.Window != "LevelComplete"; attempt++)
        {
            Assert.True(attempt <= Attempts, $"level 1 was not won in {Attempts} attempts; last state: {state.Line}");
            state = PlayUntilTheLevelEnds(window, state);
            if (state.Window == "LevelLose")
                state = TryAgainWithTheKeyboard(window);
        }

        window.Game.Send("quit");
        window.Game.WaitForExit();
        var progress = SavedProgress(window.Game.DataFolder);
        var level = Assert.Single(progress.GetProperty("CompletedLevels").EnumerateArray());
        var stars = level.GetProperty("Stars").GetInt32();
        Assert.Equal(1, level.GetProperty("Number").GetInt32());
        Assert.InRange(stars, 1, 3);
        Assert.Equal(NewPlayerCoins + Reward(stars), progress.GetProperty("Coins").GetInt32());
        Assert.Equal(NewPlayerCoins + Reward(stars), state.Coins);
        Assert.Equal(stars, state.Stars);
    }

    private static GameState PlayUntilTheLevelEnds(GameWindow window, GameState state)
    {
        while (state.Window is null && state.Moves > 0)
        {
            var (from, to) = Level.BestMove(state) ?? throw new InvalidOperationException("no move on the board: " + state.Line);
            var moves = state.Moves;
            window.Input.Drag(window.Id, Level.Pixel(from), Level.Pixel(to), steps: 6);
            state = window.WaitForState(s => s.Window is not null || (s.Moves < moves && (s.IsPlayable || s.Moves == 0)),
                "the move to end");
        }
        return window.WaitForState(s => s.Window is "LevelComplete" or "LevelLose" && !s.Busy, "the result window");
    }

    private static GameState TryAgainWithTheKeyboard(GameWindow window)
    {
        // The keyboard's way into the lose window is its "Try again" button.
        window.Input.Key(window.Id, "Tab");
        window.Input.Key(window.Id, "Return");
        return window.WaitForState(s => s.IsPlayable && s.Moves > 0, "level 1 dealt again");
    }

    private static int Reward(int stars) => stars switch { 1 => 20, 2 => 30, 3 => 50, _ => 0 };

    private static JsonElement SavedProgress(string dataFolder)
    {
        using var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataFolder, "store.json")));
        using var progress = JsonDocument.Parse(store.RootElement.GetProperty("Progress").GetString()!);
        return progress.RootElement.Clone();
    }
}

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
        var state = Level.PlayOneToTheCompleteWindow(window, Attempts);

        window.Game.Send("quit");
        window.Game.WaitForExit();
        var progress = Level.SavedProgress(window.Game.DataFolder);
        var level = Assert.Single(progress.GetProperty("CompletedLevels").EnumerateArray());
        var stars = level.GetProperty("Stars").GetInt32();
        Assert.Equal(1, level.GetProperty("Number").GetInt32());
        Assert.InRange(stars, 1, 3);
        Assert.Equal(NewPlayerCoins + Reward(stars), progress.GetProperty("Coins").GetInt32());
        Assert.Equal(NewPlayerCoins + Reward(stars), state.Coins);
        Assert.Equal(stars, state.Stars);
    }

    private static int Reward(int stars) => stars switch { 1 => 20, 2 => 30, 3 => 50, _ => 0 };
}

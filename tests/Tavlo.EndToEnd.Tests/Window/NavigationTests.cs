using Tavlo.EndToEnd.Tests.Harness;

namespace Tavlo.EndToEnd.Tests.Window;

/// <summary>
/// A new player's way round the screens in the real window, read from the state line: level 1 on the first start,
/// its pause, out to the level map, back to the lobby, and from the lobby through the map into level 1 again. Once
/// with the mouse at three window sizes, once with the keys alone.
/// </summary>
[Collection(WindowTestsCollection.Name)]
public sealed class NavigationTests(XServer x)
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(400, 700)]
    [InlineData(1200, 700)]
    public void TheMouseLeadsFromLevelOneThroughThePauseToTheMapAndTheLobbyAndBackIntoLevelOne(int width, int height)
    {
        using var window = new GameWindow(x);
        if ((width, height) != (540, 960))
            window.Resize(width, height);
        Level.OneAtRest(window);
        var shots = new List<PngImage> { window.Screenshots().Window };

        Click(window, "Pause Button");
        shots.Add(Await(window, s => s is { Screen: "Game", Window: "Pause" }, "the pause window over level 1"));
        Click(window, "Exit Button");
        shots.Add(Await(window, s => s is { Screen: "LevelMap", Window: null }, "the level map"));
        Click(window, "Back Button");
        shots.Add(Await(window, s => s is { Screen: "Lobby", Window: null }, "the lobby"));
        Click(window, "Play Button");
        Await(window, s => s is { Screen: "LevelMap", Window: null }, "the level map from the lobby");
        Click(window, "Level 1");
        window.WaitForState(s => s.IsPlayable && s.Level == 1, "level 1 started from the map");
        Click(window, "Pause Button");
        Await(window, s => s is { Screen: "Game", Window: "Pause" }, "the pause window again");
        Click(window, "Exit Button");
        Await(window, s => s is { Screen: "LevelMap", Window: null }, "the level map again");

        Assert.All(shots, shot => Assert.Equal((width, height), (shot.Width, shot.Height)));
        Assert.All(shots, shot => Assert.True(PictureComparison.HasContent(shot)));
        Assert.Equal(shots.Count, shots.Select(Fingerprint).Distinct().Count());
    }

    [Fact]
    public void TheKeysAloneLeadTheSameWay()
    {
        using var window = new GameWindow(x);
        Level.OneAtRest(window);

        Key(window, "Escape");
        Await(window, s => s is { Screen: "Game", Window: "Pause" }, "the pause window by the back key");
        FocusWithArrows(window, "Exit Button", "Down");
        Key(window, "Return");
        Await(window, s => s is { Screen: "LevelMap", Window: null }, "the level map");
        Key(window, "Escape");
        Await(window, s => s is { Screen: "Lobby", Window: null }, "the lobby by the back key");
        FocusWithArrows(window, "Play Button", "Down");
        Key(window, "Return");
        Await(window, s => s is { Screen: "LevelMap", Window: null }, "the level map from the lobby");
        FocusWithArrows(window, "Level 1", "Up");
        Key(window, "space");
        window.WaitForState(s => s.IsPlayable && s.Level == 1, "level 1 started from the map");
        Key(window, "Escape");
        Await(window, s => s is { Screen: "Game", Window: "Pause" }, "the pause window again");
        Key(window, "Escape");
        Await(window, s => s is { Screen: "Game", Window: null }, "the pause closed by the back key");
    }

    private static void Click(GameWindow window, string button) => window.ClickButton(button);

    private static void Key(GameWindow window, string key) => window.Key(key);

    // The first arrow lands on the screen's way in; the next ones walk on until the ring is on the wanted button.
    private static void FocusWithArrows(GameWindow window, string button, string arrow) => window.FocusWith(button, arrow);

    /// <summary>Waits for the screen at rest, then takes its picture.</summary>
    private static PngImage Await(GameWindow window, Func<GameState, bool> wanted, string what)
    {
        window.WaitForState(s => wanted(s) && !s.Busy, what);
        return window.Screenshots().Window;
    }

    private static long Fingerprint(PngImage shot)
    {
        long sum = 0;
        for (var y = 0; y < shot.Height; y += 7)
            for (var x = 0; x < shot.Width; x += 7)
                sum = sum * 31 + shot[x, y].R + 3 * shot[x, y].G + 7 * shot[x, y].B;
        return sum;
    }
}

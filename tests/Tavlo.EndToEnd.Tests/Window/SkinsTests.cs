/*
 * Writes a player's store.json into a temporary data folder, starts the game on it and drives the
 * skins window from there. Each input is followed by a wait for the state it should lead to, so
 * the next one never reaches a screen still in transition. One test pays for the deck and compares
 * level 2 before and after; the other is a coin short and ends in the shop.
 */
using Tavlo.EndToEnd.Tests.Harness;

namespace Tavlo.EndToEnd.Tests.Window;

/// <summary>
/// A player with 500 coins buys the classic deck in the real window and every card on the board takes it at once;
/// the skins window is opened and used with the mouse, then with the keys alone. Read from the state line.
/// </summary>
[Collection(WindowTestsCollection.Name)]
public sealed class SkinsTests(XServer x) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own folder and no purchase leaks
    /// into the other.
    /// </summary>
    private readonly string _dataHome = Directory.CreateTempSubdirectory("tavlo-e2e-skins").FullName;

    [Fact]
    public void FiveHundredCoinsBuyTheClassicDeckAndEveryCardTakesItAtOnce()
    {
        // The store must be written before the window starts the game on this folder.
        SeedPlayer(coins: 500);
        using var window = new GameWindow(x, _dataHome);
        window.WaitForState(s => s is { Screen: "Lobby", Window: null, Busy: false }, "the lobby of a returning player");
        var before = PlayLevelTwo(window);
        Assert.Equal((0, 500), (before.Skin, before.Coins));
        Assert.Equal([0], before.CardSkins!);
        // Taken while level 2 is still on screen, to be compared with the same level once the deck
        // is bought.
        var boardBefore = window.Screenshots().Window;
        ToTheLobby(window);

        Click(window, "Skins Button");
        window.WaitForState(s => s is { Window: "Skins", Busy: false }, "the skins window");
        Click(window, "Buy Button");
        var bought = window.WaitForState(s => s.Skin == 1, "the classic deck chosen");
        // The price takes all of it: 500 - 500 = 0.
        Assert.Equal(0, bought.Coins);
        Assert.Equal([1], bought.BoughtSkins!);
        Assert.Equal([1], bought.CardSkins!);
        Assert.DoesNotContain(bought.Buttons!, button => button.Name == "Buy Button");
        Key(window, "Escape");
        window.WaitForState(s => s is { Window: null, Busy: false }, "the skins window closed by the back key");

        window.FocusWith("Skins Button", "Tab");
        Key(window, "Return");
        window.WaitForState(s => s is { Window: "Skins", Busy: false }, "the skins window by the keys");
        // The first arrow puts the focus on the skin in use, here Skin 1, so Left then reaches
        // Skin 0.
        Key(window, "Down");
        Assert.Equal("Skin 1", window.WaitForState(s => s.Focus is not null, "the chosen skin focused").Focus);
        Key(window, "Left");
        window.WaitForState(s => s.Focus == "Skin 0", "the standard skin focused");
        // Moving the focus leaves the skin as it is; space or Return chooses it.
        Key(window, "space");
        Assert.Equal([0], window.WaitForState(s => s.Skin == 0, "the standard cards chosen by the keys").CardSkins!);
        Key(window, "Right");
        window.WaitForState(s => s.Focus == "Skin 1", "the classic deck focused");
        Key(window, "Return");
        // The player has 0 coins by now, so choosing the deck again shows that a bought skin is
        // not paid for twice.
        Assert.Equal([1], window.WaitForState(s => s.Skin == 1, "the classic deck chosen again").CardSkins!);
        Key(window, "Escape");
        window.WaitForState(s => s is { Screen: "Lobby", Window: null, Busy: false }, "the lobby again");

        var after = PlayLevelTwo(window);
        Assert.Equal([1], after.CardSkins!);
        var boardAfter = window.Screenshots().Window;
        Assert.True(PictureComparison.HasContent(boardAfter));
        Assert.True(Differ(boardBefore, boardAfter), "the board looks the same in both skins");
    }

    [Fact]
    public void OneCoinShortTheBuyButtonLeadsToTheShop()
    {
        // One below the price of 500, the nearest amount that must be refused.
        SeedPlayer(coins: 499);
        using var window = new GameWindow(x, _dataHome);
        window.WaitForState(s => s is { Screen: "Lobby", Window: null, Busy: false }, "the lobby of a returning player");

        Click(window, "Skins Button");
        window.WaitForState(s => s is { Window: "Skins", Busy: false }, "the skins window");
        Click(window, "Buy Button");
        var shop = window.WaitForState(s => s is { Window: "Shop", Busy: false }, "the shop");

        // Coins, skin and bought list are unchanged, so the refused purchase took nothing.
        Assert.Equal((499, 0), (shop.Coins, shop.Skin));
        Assert.Empty(shop.BoughtSkins!);
    }

    public void Dispose() => Directory.Delete(_dataHome, recursive: true);

    // A returning player who has won level 1 and seen every tutorial.
    private void SeedPlayer(int coins)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_dataHome, "Tavlo")).FullName;
        // With two dollar signs only the doubled braces are a hole; single braces stay literal
        // JSON.
        var progress = $$"""{"FirstEnterGame":1700000000.5,"Coins":{{coins}},"CompletedLevels":[{"Number":1,"Stars":2,"TotalPlayCount":1}]}""";
        var store = new Dictionary<string, string>
        {
            ["Progress"] = progress,
            ["Tutorials"] = """{"TutorialFeatureTypes":[4,0,1,2,3]}""",
        };
        // Each value is itself JSON text, so serialising the dictionary escapes it into a string,
        // the nested form the store uses.
        File.WriteAllText(Path.Combine(folder, "store.json"), System.Text.Json.JsonSerializer.Serialize(store));
    }

    /// <summary>
    /// Has to start from the lobby at rest, and leaves the window inside the level.
    /// </summary>
    private static GameState PlayLevelTwo(GameWindow window)
    {
        Click(window, "Play Button");
        window.WaitForState(s => s is { Screen: "LevelMap", Window: null, Busy: false }, "the level map");
        Click(window, "Level 2");
        return window.WaitForState(s => s.IsPlayable && s.Level == 2, "level 2 at rest");
    }

    /// <summary>
    /// Needs a level with no window open, since Escape must bring up the pause.
    /// </summary>
    private static void ToTheLobby(GameWindow window)
    {
        Key(window, "Escape");
        window.WaitForState(s => s is { Window: "Pause", Busy: false }, "the pause window");
        Click(window, "Exit Button");
        window.WaitForState(s => s is { Screen: "LevelMap", Window: null, Busy: false }, "the level map");
        Click(window, "Back Button");
        window.WaitForState(s => s is { Screen: "Lobby", Window: null, Busy: false }, "the lobby");
    }

    private static void Click(GameWindow window, string button) => window.ClickButton(button);

    private static void Key(GameWindow window, string key) => window.Key(key);

    /// <summary>
    /// Compares every fifth pixel in both directions, about 1 in 25, and asks for more than a tenth
    /// of those to differ. At 540x960 that is 108 * 192 = 20736 samples, so at least 2074 must
    /// differ. The second picture is read at the first one's coordinates and must not be smaller.
    /// </summary>
    private static bool Differ(PngImage a, PngImage b)
    {
        var differing = 0;
        for (var y = 0; y < a.Height; y += 5)
            for (var x = 0; x < a.Width; x += 5)
                if (a[x, y] != b[x, y])
                    differing++;
        return differing > a.Width * a.Height / 25 / 10;
    }
}

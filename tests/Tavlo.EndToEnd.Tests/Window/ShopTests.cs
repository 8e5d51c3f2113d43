using Tavlo.EndToEnd.Tests.Harness;

namespace Tavlo.EndToEnd.Tests.Window;

/// <summary>
/// A new player's coins in the real window, read from the state line: level 1 won and its coins doubled by a video
/// of the local ad network, the shop opened from the lobby with the mouse and with the keys, a booster bought, and
/// the shop's own video watched, after which the back key closes the shop at once.
/// </summary>
[Collection(WindowTestsCollection.Name)]
public sealed class ShopTests(XServer x)
{
    private const string Seed = "20261223";
    private const int Attempts = 4;
    private const int VideoCoins = 50;
    private const int RedJokerPrice = 60;

    [Fact]
    public void CoinsWonAndDoubledBuyABoosterAndTheShopsVideoPaysMore()
    {
        using var window = new GameWindow(x, options: ["--seed", Seed]);
        var won = Level.PlayOneToTheCompleteWindow(window, Attempts);
        var reward = won.Coins!.Value - 200;
        Assert.InRange(reward, 20, 50);

        Click(window, "Double Reward");
        WatchTheVideo(window);
        var doubled = window.WaitForState(s => s is { Window: "LevelComplete", Ad: null } && s.Coins == 200 + 2 * reward,
            "the coins doubled by the video");
        Assert.DoesNotContain(doubled.Buttons!, button => button.Name == "Double Reward");

        Key(window, "Escape");
        window.WaitForState(s => s is { Screen: "LevelMap", Window: null, Busy: false }, "the level map");
        Key(window, "Escape");
        window.WaitForState(s => s is { Screen: "Lobby", Window: null, Busy: false }, "the lobby");

        // The mouse opens the shop on its coins; leaving without a video offers free coins.
        Click(window, "Shop Button");
        window.WaitForState(s => s is { Window: "Shop", ShopTab: "Coins", Busy: false }, "the shop on its coins");
        Key(window, "Escape");
        window.WaitForState(s => s is { Window: "FreeCoins", Busy: false }, "the free-coins window");
        Key(window, "Escape");
        window.WaitForState(s => s is { Window: null, Busy: false }, "the lobby again");

        // The keys open it too, on the lobby's round shop button.
        FocusWithTab(window, "Shop Button");
        Key(window, "Return");
        window.WaitForState(s => s is { Window: "Shop", Busy: false }, "the shop by the keys");

        Click(window, "Boosters Tab");
        var boosters = window.WaitForState(s => s.ShopTab == "Boosters", "the boosters tab");
        var coins = boosters.Coins!.Value;
        // The first buy button in reading order is the red joker's.
        Click(window, "Buy Button");
        var bought = window.WaitForState(s => s.Coins == coins - RedJokerPrice, "the red joker bought");
        Assert.Equal(3, bought.Boosters!["RedJoker"]);
        Assert.Equal("Boosters", bought.ShopTab);

        Click(window, "Coins Tab");
        window.WaitForState(s => s.ShopTab == "Coins", "the coins tab");
        Click(window, "Watch Video Button");
        WatchTheVideo(window);
        var paid = window.WaitForState(s => s is { Window: "Shop", Ad: null } && s.Coins == coins - RedJokerPrice + VideoCoins,
            "the shop's video paid");
        Assert.Contains(paid.Buttons!, button => button.Name == "Watch Video Button");

        Key(window, "Escape");
        window.WaitForState(s => s is { Window: null, Busy: false }, "the shop closed at once after a video");
        window.Game.Send("quit");
        window.Game.WaitForExit();
        var progress = Level.SavedProgress(window.Game.DataFolder);
        Assert.Equal(coins - RedJokerPrice + VideoCoins, progress.GetProperty("Coins").GetInt32());
        var redJokers = progress.GetProperty("BoostersList").GetProperty("Boosters").EnumerateArray()
            .Single(booster => booster.GetProperty("BoosterType").GetInt32() == 0);
        Assert.Equal(3, redJokers.GetProperty("Value").GetInt32());
    }

    // The local network shows its video over everything; once the countdown has run out Return closes it paid.
    private static void WatchTheVideo(GameWindow window)
    {
        window.WaitForState(s => s.Ad?.CountdownOver == true, "the video's countdown run out");
        Key(window, "Return");
    }

    private static void Click(GameWindow window, string button)
    {
        var (px, py) = window.State().ButtonAt(button);
        window.Click(px, py);
    }

    private static void Key(GameWindow window, string key) => window.Input.Key(window.Id, key);

    // Each Tab is awaited in the state line before the next, so none is taken for one that has not landed yet.
    private static void FocusWithTab(GameWindow window, string button)
    {
        var focus = window.State().Focus;
        for (var i = 0; i < 20 && focus != button; i++)
        {
            var before = focus;
            Key(window, "Tab");
            focus = window.WaitForState(s => s.Focus != before, "the focus to move on").Focus;
        }
        Assert.Equal(button, focus);
    }
}

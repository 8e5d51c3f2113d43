/*
 * Plays through the coin shop and the free-coins window that may follow it, checking purchases,
 * rewarded videos, tabs, focus and the lobby's coin counter. The constructor starts a game with
 * 200 coins, installs a scripted ad service and subscribes to the shop's static events, which
 * TearDown removes. Open, Click and Press act and then advance time far enough for the window
 * change to finish. A video takes two steps: the click asks for it, and the test then calls the
 * stored callback from the ad service's Shown list to report it watched. Leaving the callback
 * uncalled stands for a video that was not finished.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Ads;
using Tavlo.Game.Analytics;
using Tavlo.Game.Audio;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boosters;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Scenes;
using Tavlo.Game.Tests.Ads;
using Tavlo.Game.Tests.Infrastructure;
using Tavlo.Game.UI;
using Tavlo.Game.UI.Windows.Shop;
using static Tavlo.Game.Tests.UI.InterfacePaths;

namespace Tavlo.Game.Tests.UI.Windows;

/// <summary>The coin shop and the free-coins window over the lobby of the running game, with videos paid when told.</summary>
public sealed class ShopWindowTests : SharedStateTest
{
    private const float Transition = 0.6f;

    // One window closing and the next opening in its place.
    private const float Replacement = 1.2f;
    private const string Shop = "Windows/Shop/Panel/";
    private const string Boosters = Shop + "Boosters Content/";
    private readonly GameSession _game;
    /// <summary>
    /// Ready from the start, so the video buttons can be used at once.
    /// </summary>
    private readonly ScriptedRewardedAds _ads = new() { Ready = true };
    private int _opened;
    private int _closed;

    public ShopWindowTests()
    {
        _game = new GameSession("""{"FirstEnterGame":1700000000.5,"Coins":200}""").Run("Main");
        _game.Host.Advance(Transition);
        // Put in place before any test opens the shop, so the windows' requests reach the scripted
        // service.
        AllServices.Container.RegisterSingle<IAdsService>(_ads);
        // These events are static, so the handlers must be taken off again in TearDown or they
        // would keep this test object alive and counting.
        UIWindowShop.Open += OnOpen;
        UIWindowShop.Closed += OnClosed;
    }

    protected override void TearDown()
    {
        UIWindowShop.Open -= OnOpen;
        UIWindowShop.Closed -= OnClosed;
        _game.Dispose();
    }

    private IUIController UI => _game.UI!;

    private static PlayerProgress Progress => AllServices.Container.Single<IPersistantProgressService>()!.Progress!;

    private static IBoostersContainer Counts => AllServices.Container.Single<IBoostersContainer>()!;

    private static UIWindowShop Window => Get<UIWindowShop>("Windows/Shop");

    /// <summary>
    /// Gives "none" when no window is open, so tests compare plain text and need no null check.
    /// </summary>
    private string Current => UI.CurrentWindow?.FragmentName.ToString() ?? "none";

    private string Focused => _game.Host.World.GetService<FocusRing>()!.Focused?.Name ?? "none";

    private void OnOpen() => _opened++;

    private void OnClosed() => _closed++;

    /// <summary>
    /// Without data the shop gets null, which leaves the choice of tab to the shop itself.
    /// </summary>
    private void Open(object? data = null)
    {
        UI.ShowUIWindow(UIFragmentName.Shop, data);
        _game.Host.Advance(Transition);
    }

    /// <summary>
    /// Waits for a full replacement, since Escape in the shop may close one window and open
    /// another.
    /// </summary>
    private void Press(Key key)
    {
        _game.Host.PressKey(key);
        _game.Host.Advance(Replacement);
    }

    private void Click(string path)
    {
        _game.Host.Click(Centre(path));
        _game.Host.Advance(Transition);
    }

    // The last drawing of the named object, with that text when given; -1 when it is not drawn.
    private int DrawIndex(string name, string? text = null)
    {
        var drawn = _game.Host.DrawList.AsSpan();
        // Searches from the end because later drawings cover earlier ones, so a higher index means
        // nearer to the viewer.
        for (var i = drawn.Length - 1; i >= 0; i--)
            if (drawn[i].ObjectName == name && (text is null || drawn[i].Text == text))
                return i;
        return -1;
    }

    private void KeyTo(Key key, string button)
    {
        // Presses nothing if the button already has the focus. The limit of 30 ends the search,
        // and the check after the loop names the button that was not reached.
        for (var i = 0; i < 30 && Focused != button; i++)
            _game.Host.PressKey(key);
        Assert.Equal(button, Focused);
    }

    /// <summary>
    /// The effects apart from button clicks, with the sounds folder cut from the front, so tests
    /// compare short names such as "BoughtBooster".
    /// </summary>
    private IEnumerable<string> Bought() => _game.Host.Audio.EffectsPlayed
        .Where(sound => sound != GameScenes.SoundsFolder + nameof(AudioFileName.Click))
        .Select(sound => sound[GameScenes.SoundsFolder.Length..]);

    private IEnumerable<string> RewardedReasons() => _game.Host.Analytics.Events
        .Where(e => e.Name == FirebaseEventNames.EventRewardedAd)
        .Select(e => e.Parameters.Single(p => p.Name == FirebaseEventNames.RewardedAdTypeParameterName).TextValue);

    /// <summary>
    /// Columns are coins before, item, coins after, the count of each booster in enum order, the
    /// tab shown and the sound. Players begin with 2 of each kind: the big box costs 1000 - 600 =
    /// 400 and raises all five to 4.
    /// </summary>
    public static TheoryData<int, string, int, int[], string, string> Purchases => new()
    {
        // Coins exactly the price: bought, the purse empty.
        { 40, "Shuffle Item", 0, [2, 2, 3, 2, 2], "Boosters", "BoughtBooster" },
        // One short: nothing changes, the coins are shown instead.
        { 39, "Shuffle Item", 39, [2, 2, 2, 2, 2], "Coins", "" },
        { 59, "RedJoker Item", 59, [2, 2, 2, 2, 2], "Coins", "" },
        { 100, "Joker pair Item", 0, [3, 3, 2, 2, 2], "Boosters", "OfferBought" },
        { 1000, "Big box Item", 600, [4, 4, 4, 4, 4], "Boosters", "OfferBought" },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void ABuyExchangesThePriceForTheBundleAtOnceAndTooFewCoinsShowTheCoinsTab(int coins, string item, int after,
        int[] counts, string tab, string sound)
    {
        // Sets the purse in memory before the shop opens, so the price is met exactly or missed by
        // one.
        Progress.Coins = coins;
        Open();
        // Switches to the boosters in code; a failed purchase is then seen by the tab changing
        // back to the coins.
        Window.OnBoostersClick();
        _game.Host.Audio.EffectsPlayed.Clear();

        Click(Boosters + item + "/Buy Button");

        Assert.Equal(after, Progress.Coins);
        Assert.Equal(counts, Enum.GetValues<BoosterType>().Select(Counts.GetBoosterAmount));
        // The labels must agree with the container, including kinds the purchase did not touch.
        Assert.Equal(counts.Select(count => count.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            Enum.GetValues<BoosterType>().Select(kind => Get<Label>(Boosters + kind + " Item/Owned").Text));
        Assert.Equal(tab, Window.CurrentTab.ToString());
        Assert.Equal(tab == "Coins", Find(Shop + "Coins Content").SceneObject.ActiveSelf);
        Assert.Equal(tab == "Boosters", Find(Shop + "Boosters Content").SceneObject.ActiveSelf);
        Assert.Equal(sound.Length == 0 ? [] : [sound], Bought());
        // The comma after the number keeps 600 from matching the start of a longer one such as
        // 6000. A refused purchase skips this check.
        if (sound.Length > 0)
            Assert.Contains($"\"Coins\":{after},", _game.Store.GetString(SaveLoadService.Progress));
        Assert.Equal("Shop", Current);
    }

    [Fact]
    public void EveryItemIsBoughtAgainAsOftenAsTheCoinsLast()
    {
        Progress.Coins = 130;
        Open();
        Window.OnBoostersClick();

        // Shuffles cost 40, so 130 coins pay for three and leave 10. The fourth click buys nothing
        // and turns the shop to the coins, and the count ends at 2 + 3 = 5.
        for (var i = 0; i < 4; i++)
            Click(Boosters + "Shuffle Item/Buy Button");

        Assert.Equal(10, Progress.Coins);
        Assert.Equal(5, Counts.GetBoosterAmount(BoosterType.Shuffle));
        Assert.Equal(ShopTab.Coins, Window.CurrentTab);
    }

    /// <summary>
    /// The data given on opening and the tab expected. Asking for the coins is the one case that
    /// overrides the tab last shown; null and unknown data keep it.
    /// </summary>
    public static TheoryData<object?, ShopTab> Openings => new()
    {
        { ShopTab.Coins, ShopTab.Coins },
        { null, ShopTab.Boosters },
        { ShopTab.Boosters, ShopTab.Boosters },
        { "something else", ShopTab.Boosters },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void TheShopOpensOnTheCoinsWhenAskedAndOtherwiseOnTheTabLastShown(object? data, ShopTab shown)
    {
        Open();
        // Makes the boosters the last tab shown, so the second opening has something to remember
        // that differs from the coins.
        Click(Shop + "Boosters Tab");
        Assert.Equal(ShopTab.Boosters, Window.CurrentTab);
        UI.HideCurrentWindow();
        _game.Host.Advance(Transition);

        Open(data);

        Assert.Equal(shown, Window.CurrentTab);
        Assert.Equal(shown == ShopTab.Coins, Find(Shop + "Coins Tab/On").SceneObject.ActiveSelf);
        Assert.Equal(shown == ShopTab.Coins, Find(Shop + "Boosters Tab/Off").SceneObject.ActiveSelf);
        Assert.Equal(shown == ShopTab.Boosters, Find(Shop + "Boosters Tab/On").SceneObject.ActiveSelf);
        Assert.Equal(shown == ShopTab.Boosters, Find(Shop + "Boosters Content").SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, "FreeCoins")]
    [InlineData(true, "none")]
    public void BackWithoutAVideoOffersFreeCoinsAndAfterAVideoClosesTheShop(bool watched, string after)
    {
        Open();
        if (watched)
        {
            Click(Shop + "Coins Content/Watch Video Button");
            // Calls the stored callback as the ad network would. Single also checks that the click
            // asked for exactly one video.
            _ads.Shown.Single()();
            _game.Host.Step();
        }

        Press(Key.Escape);

        Assert.Equal(after, Current);
        // The shop was opened and closed once, and the free-coins window that may now be open adds
        // to neither count.
        Assert.Equal((1, 1), (_opened, _closed));
        Assert.False(Window.SceneObject.ActiveSelf);
        // In the first case this closes the free-coins window; in the second nothing is open and
        // it must stay that way.
        Press(Key.Escape);
        Assert.Equal("none", Current);
    }

    [Fact]
    public void AVideoWatchedOnAnEarlierVisitDoesNotCountForTheNext()
    {
        Open();
        Click(Shop + "Coins Content/Watch Video Button");
        _ads.Shown.Single()();
        _game.Host.Step();
        // A video was watched, so this closing leads back to the lobby without the free-coins
        // offer.
        Press(Key.Escape);

        Open();
        // The flag has to be cleared for the new visit, otherwise the next Escape would skip the
        // offer.
        Assert.False(Window.RewardedAdWatched);
        Press(Key.Escape);

        Assert.Equal("FreeCoins", Current);
    }

    [Fact]
    public void TheShopsVideoPaysEveryTimeItIsWatchedAndStaysOffered()
    {
        Open();
        _game.Host.Audio.EffectsPlayed.Clear();

        for (var i = 0; i < 3; i++)
        {
            // Makes an ad available for this round before the click, so the three rounds do not
            // depend on what showing one does to the flag.
            _ads.Ready = true;
            Click(Shop + "Coins Content/Watch Video Button");
            // Each round adds one callback, so index i is the video just asked for; calling an
            // older one would pay for the wrong request.
            _ads.Shown[i]();
            _game.Host.Step();
        }

        Assert.Equal(200 + 3 * ShopCatalogue.VideoCoins, Progress.Coins);
        Assert.Equal(["BoughtCoins", "BoughtCoins", "BoughtCoins"], Bought());
        // One analytics event per video, each with the shop's own reason, which a payment without
        // a report would fail.
        Assert.Equal([RewardedVideoBtnShop.Reason, RewardedVideoBtnShop.Reason, RewardedVideoBtnShop.Reason], RewardedReasons());
        Assert.True(Get<Button>(Shop + "Coins Content/Watch Video Button").IsInteractable());
        Assert.Contains($"\"Coins\":{200 + 3 * ShopCatalogue.VideoCoins},", _game.Store.GetString(SaveLoadService.Progress));
    }

    [Fact]
    public void TheFreeCoinsVideoPaysTooAndItsWindowClosesWithNoThanks()
    {
        Open();
        Press(Key.Escape);
        Click("Windows/FreeCoins/Panel/Watch Video Button");
        _ads.Shown.Single()();
        _game.Host.Step();

        Assert.Equal(200 + ShopCatalogue.VideoCoins, Progress.Coins);
        // Payment does not close this window; it takes the button to leave it.
        Assert.Equal("FreeCoins", Current);
        Click("Windows/FreeCoins/Panel/No Thanks Button");
        Assert.Equal("none", Current);
    }

    [Fact]
    public void AVideoThatFailsOrIsLeftEarlyPaysNothing()
    {
        Open();
        Click(Shop + "Coins Content/Watch Video Button");
        // The player left the video before its end: the network never reports the reward.
        _game.Host.Advance(6f);
        Press(Key.Escape);

        Assert.Equal(200, Progress.Coins);
        // An unfinished video counts as none, so the free coins are still offered on leaving.
        Assert.Equal("FreeCoins", Current);
        Assert.Empty(RewardedReasons());
    }

    public static TheoryData<string> Savers => new() { "level won", "booster bought", "video watched" };

    [Theory]
    [MemberData(nameof(Savers))]
    public void TheLobbysCoinsCounterFollowsEverySaveThatChangesTheCoins(string saver)
    {
        // Three different ways to change and save the coins, each ending with the purse and the
        // lobby's label compared.
        switch (saver)
        {
            case "level won":
                var board = AllServices.Container.Single<ISceneElementsProvider>()!.Board;
                var level = new LevelData { Number = 1, Moves = 10 };
                // Targets of 0 are met at once, so the level counts as won with nothing played.
                for (var i = 0; i < 3; i++)
                    level.Tasks.Add(new TaskDataScore { target = 0 });
                board.StartNewGame(level);
                // The window pays as it opens, so this case needs no further time.
                UI.ShowUIWindow(UIFragmentName.LevelComplete, SceneObject.FindObjectOfType<Tavlo.Game.Gameplay.Level.LevelProgress>());
                break;
            case "booster bought":
                Open();
                Window.OnBoostersClick();
                Click(Boosters + "Shuffle Item/Buy Button");
                break;
            default:
                Open();
                Click(Shop + "Coins Content/Watch Video Button");
                _ads.Shown.Single()();
                _game.Host.Step();
                break;
        }

        // Without this check a purchase that silently failed would leave both sides at 200 and the
        // comparison would still pass.
        Assert.NotEqual(200, Progress.Coins);
        Assert.Equal(Progress.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Get<Label>("Screens/Lobby/Coins/Amount").Text);
    }

    [Fact]
    public void TheLobbysCoinsCounterStaysInSightAboveTheShopButTakesNoTouchWhileItIsOpen()
    {
        var counter = Get<AddCanvasOnShopOpen>("Screens/Lobby/Coins");
        var layer = counter.SceneObject.GetComponent<Canvas>()!;
        var events = _game.Host.World.GetService<EventSystem>()!;
        // Found while the shop is closed and used again for the raycast once it is open.
        var at = Centre("Screens/Lobby/Coins");
        Assert.False(counter.IsLifted);

        Open();
        Assert.True(counter.IsLifted);
        // The text "200" picks the lobby's counter out from other objects named "Amount".
        Assert.True(DrawIndex("Amount", "200") > DrawIndex("Body"), "the counter is drawn above the shop's panel");
        // A missing drawing gives -1, which would be below anything, so the dimming must first be
        // shown to exist.
        Assert.True(DrawIndex("Darker") > 0 && DrawIndex("Amount", "200") > DrawIndex("Darker"), "and above the dimming");
        Assert.Equal(AddCanvasOnShopOpen.ShopOpenSortOrder, layer.SortOrder);
        Assert.False(layer.ReceivesTouches);
        // A raycast that hits nothing is fine too; what must not be hit is the counter or
        // something inside it.
        Assert.False(events.Raycast(at)?.Transform.IsChildOf(counter.Transform) ?? false);

        Press(Key.Escape);
        // The counter comes down with the shop, even though the free-coins window is now open over
        // the lobby.
        Assert.Equal("FreeCoins", Current);
        Assert.False(counter.IsLifted);
        Assert.True(layer.ReceivesTouches);
    }

    [Fact]
    public void TheLobbysShopButtonOpensTheShopAndTheKeysAloneBuyABooster()
    {
        Click("Screens/Lobby/Shop Button");
        Assert.Equal("Shop", Current);
        Assert.Equal(ShopTab.Coins, Window.CurrentTab);

        // The way in is the video; the tabs stand before it in reading order, the items after them.
        _game.Host.PressKey(Key.Tab);
        Assert.Equal("Watch Video Button", Focused);
        KeyTo(Key.BackTab, "Boosters Tab");
        Press(Key.Enter);
        Assert.Equal(ShopTab.Boosters, Window.CurrentTab);
        // Stops at the first Buy button the Tab key reaches, whichever item that belongs to.
        KeyTo(Key.Tab, "Buy Button");
        // Read from the focused button before buying, so the price checked below is that of the
        // item the keys really chose.
        var item = _game.Host.World.GetService<FocusRing>()!.Focused!.GetComponentInParent<ValuableItemForCoins>()!;
        Press(Key.Space);

        Assert.Equal(200 - item.Product.CoinsPrice, Progress.Coins);
        Press(Key.Escape);
        Assert.Equal("FreeCoins", Current);
        _game.Host.PressKey(Key.Tab);
        Assert.Equal("Watch Video Button", Focused);
    }
}

/*
 * Checks the skins window from its tiles to the effects of buying and choosing. Each test makes a
 * fixture through Start with the coins, won levels and stored skin it needs, opens the window and
 * acts by click or key. The results are read from the progress, the count of saves, the count of
 * selection events and the pictures on the board. Counts of saves are taken just before the
 * action, so only its own writes matter.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.UI;
using Tavlo.Game.Localization;
using Tavlo.Game.UI;
using Tavlo.Game.UI.Windows.Shop;
using static Tavlo.Game.Tests.UI.InterfacePaths;

namespace Tavlo.Game.Tests.Skins;

/// <summary>The skins window: what each tile shows, buying, choosing, and what opening it leaves alone.</summary>
public sealed class SkinsWindowTests : SharedStateTest
{
    private SkinsFixture? _f;

    protected override void TearDown() => _f?.Dispose();

    /// <summary>
    /// Keeps the fixture in the field as well as returning it, so that TearDown can dispose of it.
    /// </summary>
    private SkinsFixture Start(int coins = 200, int completedLevels = 1, string extra = "") =>
        _f = new SkinsFixture(coins, completedLevels, extra);

    [Theory]
    // A new player: the standard cards chosen, the classic deck for 500 coins, the others behind their levels.
    [InlineData(1, "", 0, new[] { false, true, true, true }, new[] { false, true, false, false })]
    // Four levels won open the level 5 deck, whether or not its offer was taken.
    [InlineData(4, "", 0, new[] { false, true, false, true }, new[] { false, true, false, false })]
    // A bought and chosen deck: no lock, no price, the frame on it.
    [InlineData(9, ""","SkinID":1,"BoughtSkins":[1]""", 1, new[] { false, false, false, false }, new[] { false, false, false, false })]
    public void EachTileShowsItsLockItsPriceAndWhetherItIsChosen(int completed, string extra, int chosen, bool[] locked,
        bool[] priced)
    {
        // A level skin opens once the level before its own is won: 4 wins open the deck of level
        // 5, and the 9 wins of the last row open the deck of level 10 too.
        var f = Start(completedLevels: completed, extra: extra);

        f.OpenSkins();

        for (var skin = 0; skin < 4; skin++)
        {
            var tile = f.Tile(skin);
            Assert.Equal(locked[skin], f.Shows(tile, "Lock"));
            Assert.Equal(!locked[skin], f.View(skin).Toggle!.Interactable);
            // A tile without a buy button and one whose button is hidden both count as having no
            // price.
            Assert.Equal(priced[skin], tile.Find("Buy Button") is { } buy && buy.SceneObject.ActiveInHierarchy);
            Assert.Equal(skin == chosen, f.View(skin).Toggle!.IsOn);
            Assert.Equal(skin == chosen, f.Shows(tile, "Selected"));
        }
        Assert.Equal("500", f.Tile(1).Find("Buy Button")!.Find("Label")!.SceneObject.GetComponent<Label>()!.Text);
    }

    [Theory]
    [InlineData(499, false)]
    [InlineData(500, true)]
    public void BuyingTheFiveHundredCoinSkinTakesExactlyItsPriceOrChangesNothing(int coins, bool bought)
    {
        var f = Start(coins);
        f.OpenSkins();
        var saves = f.Saves;

        f.Click(f.Tile(1).Find("Buy Button")!);

        // 500 coins less the price of 500 leaves 0, while 499 must stay untouched.
        Assert.Equal(bought ? 0 : coins, f.Progress.Coins);
        Assert.Equal(bought ? [1] : [], f.Progress.BoughtSkins);
        Assert.Equal(bought ? 1 : 0, f.Progress.SkinID);
        // Only asks that something was written, not how often.
        Assert.Equal(bought, f.Saves > saves);
        Assert.Equal(bought ? 1 : 0, f.SelectedRaised);
        Assert.Equal(!bought, f.Shows(f.Tile(1), "Lock"));
        Assert.Equal(!bought, f.Shows(f.Tile(1), "Buy Button"));
        Assert.Equal(bought, f.View(1).Toggle!.IsOn);
        Assert.All(f.BoardFaces, face => Assert.StartsWith(bought ? "skin1/" : "", face));
        // After a purchase the skins window stays open, so the checks on the shop below apply only
        // to the refused one.
        if (bought)
        {
            Assert.Equal(UIFragmentName.Skins, f.UI.CurrentWindow?.FragmentName);
            return;
        }
        // Too few coins: the shop takes the skins window's place, on its coins.
        f.Game.Host.Advance(1.2f);
        Assert.Equal(UIFragmentName.Shop, f.UI.CurrentWindow?.FragmentName);
        Assert.Equal(ShopTab.Coins, ((UIWindowShop)f.UI.CurrentWindow!).CurrentTab);
    }

    [Fact]
    public void TooFewCoinsOpenTheShopOnItsCoinsWhicheverContentItLastShowed()
    {
        var f = Start(499);
        f.UI.ShowUIWindow(UIFragmentName.Shop);
        f.Game.Host.Advance(0.6f);
        ((UIWindowShop)f.UI.CurrentWindow!).OnBoostersClick();
        // The shop closes before the skins window opens in its place.
        f.OpenSkins();
        // OpenSkins runs 0.6 seconds, which the closing shop uses up. This second wait lets the
        // skins window open before its button is clicked.
        f.Game.Host.Advance(0.6f);

        f.Click(f.Tile(1).Find("Buy Button")!);
        f.Game.Host.Advance(0.6f);

        var shop = Assert.IsType<UIWindowShop>(f.UI.CurrentWindow);
        Assert.Equal(ShopTab.Coins, shop.CurrentTab);
        Assert.Equal(499, f.Progress.Coins);
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, ""","SkinID":1,"BoughtSkins":[1]""")]
    [InlineData(2, ""","SkinID":2""")]
    public void OpeningTheWindowOnTheCurrentSkinRaisesNothingAndSavesNothing(int skin, string extra)
    {
        // Six wins open the deck of level 5, so the skin stored in each row is one the player may
        // really use.
        var f = Start(completedLevels: 6, extra: extra);
        var saves = f.Saves;

        f.OpenSkins();
        // The window is opened a second time as well, since showing a toggle as chosen on
        // reopening must not pass for a choice by the player.
        f.UI.HideCurrentWindow();
        f.Game.Host.Advance(0.6f);
        f.OpenSkins();

        Assert.True(f.View(skin).Toggle!.IsOn);
        Assert.Equal((0, saves), (f.SelectedRaised, f.Saves));
    }

    [Theory]
    // Stored: the loader takes the standard cards and keeps the rest.
    [InlineData(""","SkinID":99""", false)]
    // Set while running: the pictures fall back to the standard ones.
    [InlineData("", true)]
    public void ASkinNumberThatNamesNoSkinShowsTheStandardCardsAndLosesNothingElse(string extra, bool setWhileRunning)
    {
        var f = Start(coins: 340, completedLevels: 3, extra: extra);
        if (setWhileRunning)
        {
            // Setting the number does not tell anyone, so the event is raised by hand to have the
            // cards redrawn. Number 7 lies outside the shipped 0 to 3.
            f.Progress.SkinID = 7;
            Tavlo.Game.Skins.SkinView.RaiseSelected();
        }
        // Read after the number was set, so only opening the window could change it.
        var saves = f.Saves;

        f.OpenSkins();

        Assert.All(f.BoardFaces, face => Assert.DoesNotContain("skin", face));
        Assert.True(f.View(0).Toggle!.IsOn);
        Assert.Equal((340, 3, saves), (f.Progress.Coins, f.Progress.LastCompletedLevel(), f.Saves));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(0)]
    public void ChoosingAnOpenSkinRedrawsEveryCardOnTheBoardAtOnce(int skin)
    {
        // Starts on skin 1, so that choosing the standard cards is a change too, and with enough
        // wins to open both level decks.
        var f = Start(completedLevels: 12, extra: ""","SkinID":1,"BoughtSkins":[1]""");
        f.OpenSkins();
        var saves = f.Saves;

        f.Click(f.Tile(skin));

        Assert.Equal(skin, f.Progress.SkinID);
        Assert.Equal((1, saves + 1), (f.SelectedRaised, f.Saves));
        var faces = f.BoardFaces.ToList();
        // A check over all elements passes on an empty list, so this makes sure that there are
        // cards to look at.
        Assert.NotEmpty(faces);
        Assert.All(faces, face => Assert.StartsWith(skin == 0 ? "" : $"skin{skin}/", face));
        // For the standard cards the prefix above is empty and fits any path, so this check is the
        // one that tells them from a skin.
        Assert.All(faces, face => Assert.Equal(skin == 0, !face!.Contains("skin")));
        // The lobby's hand must change as well, although its screen is not the one shown. The
        // shadows are left out by name because only the faces belong to a skin.
        var hand = Find("Screens/Lobby/Hand").Children.Select(card => card.SceneObject.GetComponent<Image>()!)
            .Where(image => image.Name.StartsWith("Card ", StringComparison.Ordinal) && !image.Name.Contains("Shadow"))
            .Select(image => image.Sprite!.Path).ToList();
        Assert.Equal(4, hand.Count);
        Assert.All(hand, face => Assert.Equal(skin == 0, !face.Contains("skin")));
        Assert.True(f.Shows(f.Tile(skin), "Selected"));
        // Skin 1 was the chosen one, so its frame must have gone when the other appeared.
        Assert.False(f.Shows(f.Tile(1), "Selected"));
    }

    [Fact]
    public void ALockedTileCannotBeChosen()
    {
        var f = Start();
        f.OpenSkins();

        // With one level won this deck is still locked, so the click must neither change the
        // number nor raise the event.
        f.Click(f.Tile(3));

        Assert.Equal((0, 0), (f.Progress.SkinID, f.SelectedRaised));
        Assert.True(f.View(0).Toggle!.IsOn);
    }

    [Theory]
    [InlineData("English", "Level 5", "Level 10")]
    [InlineData("Russian", "Уровень 5", "Уровень 10")]
    [InlineData("Turkish", "Bölüm 5", "Bölüm 10")]
    public void ALevelSkinNamesItsLevelInThePlayersLanguage(string language, string five, string ten)
    {
        var f = Start();
        // Changed while the game runs but before the window opens, so the label has to follow the
        // current language.
        LocalizationService.Instance!.Localization = language;

        f.OpenSkins();

        Assert.Equal(five, f.Tile(2).Find("Level")!.SceneObject.GetComponent<Label>()!.Text);
        Assert.Equal(ten, f.Tile(3).Find("Level")!.SceneObject.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void TheKeysBuyAndChooseAndEscapeCloses()
    {
        var f = Start(coins: 600, completedLevels: 4);
        f.OpenSkins();
        var ring = f.Game.Host.World.GetService<FocusRing>()!;

        f.Game.Host.PressKey(Key.Right);
        // The first arrow only brings the focus in, and it lands on the chosen skin, not on its
        // neighbour.
        Assert.Same(f.View(0).Toggle, ring.Focused);
        // The limit of 6 keeps a button that cannot be reached from looping forever; Enter would
        // then press something else and the check on the coins would fail.
        for (var presses = 0; presses < 6 && ring.Focused?.Name != "Buy Button"; presses++)
            f.Game.Host.PressKey(Key.Tab);
        f.Game.Host.PressKey(Key.Enter);
        // 600 coins less 500 leaves 100, and buying has also chosen the skin.
        Assert.Equal((100, 1), (f.Progress.Coins, f.Progress.SkinID));
        // The buy button is gone with the lock; the first arrow lands on the chosen skin, the next goes below it.
        f.Game.Host.PressKey(Key.Down);
        Assert.Same(f.View(1).Toggle, ring.Focused);
        f.Game.Host.PressKey(Key.Down);
        f.Game.Host.PressKey(Key.Space);
        // The four wins have opened this deck, so Space can choose it without a purchase.
        Assert.Equal(2, f.Progress.SkinID);
        f.Game.Host.PressKey(Key.Escape);
        f.Game.Host.Advance(0.6f);

        Assert.Null(f.UI.CurrentWindow);
        // The last choice counts: the board shows skin 2, not the skin 1 bought just before.
        Assert.All(f.BoardFaces, face => Assert.StartsWith("skin2/", face));
    }
}

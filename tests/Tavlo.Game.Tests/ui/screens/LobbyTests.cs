/*
 * Checks the lobby screen of a running game: which windows its buttons open, how captions fit in
 * each language, how the focus moves, how the coins counter keeps up, and that Escape quits. The
 * constructor starts the main scene from a save with 340 coins and steps once, so every test
 * begins on a lobby that is ready. Tests then act through the host's clicks and keys or through
 * the game's services, and read the scene objects by path. Span supports the caption test by
 * turning a label's size, scale and position into left and right edges.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.UI;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Localization;
using Tavlo.Game.Tests.Infrastructure;
using Tavlo.Game.UI;
using Tavlo.Game.UI.Layout;
using Tavlo.Game.UI.Screens.Lobby;
using static Tavlo.Game.Tests.UI.InterfacePaths;

namespace Tavlo.Game.Tests.UI.Screens;

/// <summary>The lobby of the running game: its buttons, the coins and the way out.</summary>
public sealed class LobbyTests : SharedStateTest
{
    private readonly GameSession _game;

    public LobbyTests()
    {
        _game = new GameSession("""{"FirstEnterGame":1700000000.5,"Coins":340}""").Run("Main");
        _game.Host.Step();
    }

    protected override void TearDown() => _game.Dispose();

    [Theory]
    [InlineData("Settings Button", UIFragmentName.Settings)]
    [InlineData("Language Button", UIFragmentName.LanguageSelection)]
    [InlineData("More Games Button", UIFragmentName.MoreGames)]
    [InlineData("Achievements Button", UIFragmentName.Achievements)]
    public void EachRoundButtonOpensItsWindow(string button, UIFragmentName window)
    {
        _game.Host.Click(Centre("Screens/Lobby/" + button));

        Assert.Equal(window, _game.UI!.CurrentWindow?.FragmentName);
    }

    /// <summary>
    /// Built from the shipped list, so a newly added language is tested without a change here.
    /// Names are passed as strings because the localization service is set by string.
    /// </summary>
    public static TheoryData<string> Languages => new(ShippedLanguages.All.Select(l => l.Language.ToString()));

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheNamesUnderTheRoundButtonsShareOneSizeAndEachKeepsToItsOwnPlace(string language)
    {
        LocalizationService.Instance!.Localization = language;
        // Changing the language replaces the captions, and their common size can be worked out
        // only after that, so the frames must pass before measuring.
        _game.Host.Step(2);

        var fitter = Get<FitLabelsTogether>("Screens/Lobby/Foot Captions");
        var captions = fitter.Labels;
        Assert.Equal(6, captions.Count);
        Assert.All(captions, c => Assert.Equal(LocalizationService.Instance.GetTextByKey(c.GetComponent<UILocalization>()!.Key), c.Text));
        // The scales are compared exactly: a single distinct value means that no caption was
        // shrunk on its own.
        Assert.Single(captions.Select(c => c.Transform.LocalScale.X).Distinct());
        // The lower bound of 1 rejects a label that is empty or collapsed to no width, which would
        // otherwise pass as fitting.
        Assert.All(captions, c => Assert.InRange(Span(c).Right - Span(c).Left, 1f, fitter.MaxWidth));
        // Captions in the same row share their parent's height, which splits the six into two rows
        // of three.
        foreach (var row in captions.GroupBy(c => c.Transform.Parent!.LocalPosition.Y))
        {
            var spans = row.Select(Span).OrderBy(s => s.Left).ToList();
            Assert.Equal(3, spans.Count);
            // Pairs each caption with its right neighbour, first with second and second with
            // third, and requires a gap between them.
            Assert.All(spans.Zip(spans.Skip(1)), pair => Assert.True(pair.First.Right < pair.Second.Left, language));
            Assert.InRange(spans[0].Left, -500f, 0f);
            Assert.InRange(spans[^1].Right, 0f, 500f);
        }
    }

    // A caption's extent across the lobby, in reference units.
    private static (float Left, float Right) Span(Label caption)
    {
        // Scaling works around the centre, so half the scaled width lies on each side. A label 300
        // wide at scale 0.8 and centred at 100 reaches from -20 to 220.
        var half = caption.Transform.Size.X * caption.Transform.LocalScale.X / 2;
        var x = caption.Transform.Parent!.LocalPosition.X + caption.Transform.LocalPosition.X;
        return (x - half, x + half);
    }

    [Fact]
    public void TheKeysWalkTheRoundButtonsRowByRow()
    {
        var ring = _game.Host.World.GetService<FocusRing>()!;
        // The first key only brings the focus in, on Play; the six Tabs that follow then visit the
        // other buttons.
        _game.Host.PressKey(Key.Down);
        Assert.Equal("Play Button", ring.Focused?.Name);

        var seen = new List<string?>();
        for (var i = 0; i < 6; i++)
        {
            _game.Host.PressKey(Key.Tab);
            seen.Add(ring.Focused?.Name);
        }

        Assert.Equal(["Skins Button", "Achievements Button", "Shop Button", "Language Button", "More Games Button",
            "Rate Button"], seen);
        // Up goes by position, not back along the Tab order: from Rate, last in the lower row, it
        // reaches Shop above it and not More Games beside it.
        _game.Host.PressKey(Key.Up);
        Assert.Equal("Shop Button", ring.Focused?.Name);
    }

    [Fact]
    public void TheButtonInFocusStandsLargerUntilTheFocusMovesOn()
    {
        static float Scale(string button) => Find("Screens/Lobby/" + button).LocalScale.X;

        _game.Host.PressKey(Key.Down).Step();
        Assert.Equal(FocusStandsOut.FocusedScale, Scale("Play Button"));

        _game.Host.PressKey(Key.Tab).Step();
        // Both are read after the same Step: the button left behind must be back at exactly 1 by
        // the time the new one stands larger.
        Assert.Equal((1f, FocusStandsOut.FocusedScale), (Scale("Play Button"), Scale("Skins Button")));

        // The tagline is not a button, so clicking it takes the focus away without giving it to
        // another one.
        _game.Host.Click(Centre("Screens/Lobby/Tagline")).Step();
        Assert.Equal(1f, Scale("Skins Button"));
    }

    [Fact]
    public void TheCoinsCounterShowsTheCoinsAndFollowsEverySave()
    {
        Assert.Equal("340", Get<Label>("Screens/Lobby/Coins/Amount").Text);

        AllServices.Container.Single<IPersistantProgressService>()!.Progress!.Coins += 25;
        // Saving is what refreshes the counter. No Step follows, so the label must show 340 + 25 =
        // 365 by the time the call returns.
        AllServices.Container.Single<ISavedLoadService>()!.SaveProgress();

        Assert.Equal("365", Get<Label>("Screens/Lobby/Coins/Amount").Text);
    }

    /// <summary>
    /// From one digit to the ten digits of 2147483647, the largest value an int can hold.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(987654)]
    [InlineData(int.MaxValue)]
    public void TheNumberOfCoinsStaysOnItsPlateClearOfTheCoin(int coins)
    {
        AllServices.Container.Single<IPersistantProgressService>()!.Progress!.Coins = coins;
        AllServices.Container.Single<ISavedLoadService>()!.SaveProgress();
        _game.Host.Step();

        var amount = Find("Screens/Lobby/Coins/Amount");
        var coin = Find("Screens/Lobby/Coins/Coin");
        var plate = Find("Screens/Lobby/Coins");
        var half = amount.Size.X * amount.LocalScale.X / 2;
        // Positions are relative to the plate's centre. The number's left edge must lie right of
        // the coin's right edge, and its right edge must stay at least 20 units inside the plate.
        Assert.InRange(amount.LocalPosition.X - half, coin.LocalPosition.X + coin.Size.X / 2, plate.Size.X / 2);
        Assert.InRange(amount.LocalPosition.X + half, coin.LocalPosition.X + coin.Size.X / 2, plate.Size.X / 2 - 20);
    }

    [Fact]
    public void TheLogoAliveIsKnown() => Assert.Same(Get<Logo>("Screens/Lobby/Logo"), Logo.Instance);

    [Fact]
    public void BackOnTheLobbyQuitsEvenWithALevelLaidOutOnTheGameScreen()
    {
        _game.UI!.ShowUIScreen(UIFragmentName.Game, null);
        // Leaves a started level behind the lobby. Escape must act for the screen now shown, the
        // lobby, and not for the level.
        _game.Launcher!.StartLevel(2);
        _game.UI.ShowUIScreen(UIFragmentName.Lobby, null);

        _game.Host.PressKey(Key.Escape);

        Assert.True(_game.Host.Platform.IsQuitRequested);
    }
}

/*
 * Opens the level-complete and level-lose windows in a running game and checks coins, saves,
 * stars, buttons and what follows their closing. Start writes a saved game and replaces the ad
 * service with a counter; Level then deals a board whose goals give the wanted number of stars,
 * and its LevelProgress is handed to the window as data. ShowComplete and Close let the
 * transitions run out, while tests about the moment of opening or clicking check before advancing
 * time. Tests that go on to another level first call the launcher's StartLevel, since Level deals
 * on the board directly.
 */
using System.Numerics;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Input;
using Tavlo.Engine.Scene;
using Tavlo.Game.Ads;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Level;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Tests.Infrastructure;
using Tavlo.Game.UI;
using Tavlo.Game.UI.Windows.LevelComplete;
using Tavlo.Game.UI.Windows.LevelLose;

namespace Tavlo.Game.Tests.UI.Windows;

/// <summary>The complete and lose windows of the main scene, opened on a level whose goals are set for the case.</summary>
public sealed class ResultWindowsTests : SharedStateTest
{
    private const int StartCoins = 200;
    /// <summary>
    /// Collects what the window's static event reports, in the order of the closings.
    /// </summary>
    private readonly List<LevelCompleteInfo> _hidden = new();
    private readonly CountingAds _ads = new();
    private GameSession? _game;

    /// <summary>
    /// The event is static and outlives the test object, so TearDown has to remove this same
    /// handler, or later tests would still feed this list.
    /// </summary>
    public ResultWindowsTests() => UIWindowLevelComplete.LevelCompleteHidden += _hidden.Add;

    protected override void TearDown()
    {
        UIWindowLevelComplete.LevelCompleteHidden -= _hidden.Add;
        _game?.Dispose();
    }

    private IUIController UI => _game!.UI!;

    /// <summary>
    /// Looked up afresh on each use, so it follows whatever the container holds for the running
    /// game.
    /// </summary>
    private static PlayerProgress Progress => AllServices.Container.Single<IPersistantProgressService>()!.Progress!;

    private static Board Board => AllServices.Container.Single<ISceneElementsProvider>()!.Board;

    /// <summary>A returning player whose level 1 has <paramref name="previousStars"/> stored (none when 0).</summary>
    private void Start(int previousStars)
    {
        // The fragment brings its own leading comma, so the JSON stays valid whether it is present
        // or empty.
        var levels = previousStars == 0
            ? ""
            : $$""","CompletedLevels":[{"Number":1,"Stars":{{previousStars}},"TotalPlayCount":1}]""";
        _game = new GameSession($$"""{"FirstEnterGame":1700000000.5,"Coins":{{StartCoins}}{{levels}}}""").Run("Main");
        _game.Host.Step();
        // Registered once the scene is running and before any window is shown, so the closings in
        // these tests reach the counter.
        AllServices.Container.RegisterSingle<IAdsService>(_ads);
    }

    // Goals with nothing to remove are met from the start, so the level has exactly that many stars.
    private static LevelProgress Level(int number, int stars)
    {
        // Two stars, for example, give targets 0, 0 and 1,000,000: two goals are met at once and
        // the third stays out of reach.
        var data = new LevelData { Number = number, Moves = 10 };
        for (var i = 0; i < 3; i++)
            data.Tasks.Add(new TaskDataScore { target = i < stars ? 0 : 1_000_000 });
        Board.StartNewGame(data);
        var progress = SceneObject.FindObjectOfType<LevelProgress>()!;
        // Guards the setup: if the goals did not give the intended stars, the test stops here and
        // not at a misleading window check.
        Assert.Equal(stars, progress.Stars());
        return progress;
    }

    private UIWindowLevelComplete ShowComplete(int stars, int number = 1)
    {
        // Level is evaluated before the call, so the board is dealt and its progress ready when
        // the window opens. The 0.6 seconds cover the transition.
        UI.ShowUIWindow(UIFragmentName.LevelComplete, Level(number, stars));
        _game!.Host.Advance(0.6f);
        return (UIWindowLevelComplete)UI.CurrentWindow!;
    }

    private void Close()
    {
        UI.HideCurrentWindow();
        _game!.Host.Advance(0.6f);
    }

    /// <summary>
    /// Goes from the UI controller's "Windows" node down by name. A missing name is not reported
    /// here; it shows as a null reference at the next use.
    /// </summary>
    private static Transform Find(string window, params string[] path)
    {
        var node = SceneObject.FindObjectOfType<UIController>()!.Transform.Find("Windows")!.Find(window)!;
        foreach (var name in path)
            node = node.Find(name)!;
        return node;
    }

    [Theory]
    // First completion with 2 stars: 30 paid at once, the doubling offered.
    [InlineData(0, 2, "30", 30, true)]
    [InlineData(0, 1, "20", 20, true)]
    // A level first won with 1 star, now with 3: 50 - 20.
    [InlineData(1, 3, "30", 30, true)]
    // The same or fewer stars: nothing new, the repeat offered instead.
    [InlineData(2, 2, "0", 0, false)]
    [InlineData(3, 1, "0", 0, false)]
    public void TheNewCoinsArePaidAndSavedAsTheWindowStartsToOpen(int previous, int stars, string shown, int paid, bool doubleOffered)
    {
        Start(previous);
        // Taken after the start, so writes made while the game loads do not count as the window's.
        var saves = _game!.Store.WritesOf(SaveLoadService.Progress);

        // No time is advanced between opening and checking, which is what pins the payment to the
        // start of the opening.
        UI.ShowUIWindow(UIFragmentName.LevelComplete, Level(1, stars));
        var window = (UIWindowLevelComplete)UI.CurrentWindow!;

        Assert.Equal(shown, window.CoinsShown);
        Assert.Equal(StartCoins + paid, Progress.Coins);
        // When nothing is paid, the number of writes must not grow either; with a payment, any
        // growth will do.
        Assert.Equal(paid > 0, _game.Store.WritesOf(SaveLoadService.Progress) > saves);
        Assert.Equal(doubleOffered, Find("LevelComplete", "Panel", "Double Reward").SceneObject.ActiveSelf);
        Assert.Equal(!doubleOffered, Find("LevelComplete", "Panel", "Repeat Reward").SceneObject.ActiveSelf);
    }

    [Fact]
    public void APurseTooFullForTheNewCoinsKeepsItsCoinsRatherThanWrap()
    {
        // Leaves room for 10 coins while one star pays 20, so a plain addition would overflow into
        // a negative number.
        _game = new GameSession($$"""{"FirstEnterGame":1700000000.5,"Coins":{{int.MaxValue - 10}}}""").Run("Main");
        _game.Host.Step();
        var saves = _game.Store.WritesOf(SaveLoadService.Progress);

        UI.ShowUIWindow(UIFragmentName.LevelComplete, Level(1, 1));

        // The payment is dropped whole, not cut down to the 10 that would fit, and nothing is
        // saved.
        Assert.Equal(int.MaxValue - 10, Progress.Coins);
        Assert.Equal(saves, _game.Store.WritesOf(SaveLoadService.Progress));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheStarsAnimationPlaysForTheStarsEarnedOnAFreshCopyAtEachOpening(int stars)
    {
        Start(0);
        // A first opening with three stars leaves something behind to be cleared, so the second
        // one proves the copy is new.
        ShowComplete(3);
        Close();
        ShowComplete(stars);

        var copies = Find("LevelComplete", "Panel", "Stars").SceneObject.GetComponentsInChildren<Animator>();
        // A copy left from the first opening would make two animators and fail here. The clip is
        // named after the stars, such as "2-star".
        var playing = Assert.Single(copies);
        Assert.Equal($"{stars}-star", playing.CurrentClip);
    }

    [Fact]
    public void AfterTheDoublingVideoTheFigureDoublesAndTheRepeatShowsTheFullValue()
    {
        Start(0);
        var window = ShowComplete(2);
        // Two stars show 30, which doubles to 60. The repeat then sets the figure to the 50 it is
        // given and does not add to it.
        window.AnimateDouble();
        Assert.Equal("60", window.CoinsShown);
        window.AnimateRepeat(50);
        Assert.Equal("50", window.CoinsShown);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void EveryCloseAsksForAnInterstitialAndTellsTheLevelAndWhetherItWasWonBefore(int previous, bool repeat)
    {
        Start(previous);
        ShowComplete(3);
        _game!.Host.PressKey(Key.Escape);
        _game.Host.Advance(0.6f);

        Assert.Equal(1, _ads.Interstitials);
        // A stored result makes the closing report a repeat; a first win reports false. The list
        // must hold exactly one entry, so a closing reported twice fails.
        Assert.Equal([new LevelCompleteInfo(1, repeat)], _hidden);
        Assert.Equal(UIFragmentName.LevelMap, UI.CurrentScreen!.FragmentName);
    }

    [Fact]
    public void NextAndAgainStartTheirLevelOnceTheWindowHasClosed()
    {
        Start(0);
        // Puts the launcher on level 1, the level from which the Next button counts on to 2.
        _game!.Launcher!.StartLevel(1);
        var started = new List<int>();
        Board.LevelStarted += data => started.Add(data.Number);
        ShowComplete(2);
        // ShowComplete deals a board of its own, so whatever that added is cleared and the list
        // holds what the button starts.
        started.Clear();

        _game.Host.Click(Centre("LevelComplete", "Panel", "Next Button"));
        // Right after the click nothing may have started; the level is dealt while the closing
        // runs its 0.6 seconds.
        Assert.Empty(started);
        _game.Host.Advance(0.6f);
        Assert.Equal([2], started);

        ShowComplete(2, number: 2);
        started.Clear();
        _game.Host.Click(Centre("LevelComplete", "Panel", "Restart Button"));
        _game.Host.Advance(0.6f);
        Assert.Equal([2], started);
        // One for the closing by Next and one for the closing by Restart.
        Assert.Equal(2, _ads.Interstitials);
    }

    [Theory]
    [InlineData(Key.Down, "Next Button")]
    [InlineData(Key.Tab, "Next Button")]
    public void TheKeyboardComesInOnTheNextLevelButtonAndEnterPressesIt(Key key, string focused)
    {
        Start(0);
        _game!.Launcher!.StartLevel(1);
        ShowComplete(2);
        var ring = _game.Host.World.GetService<Tavlo.Engine.UI.FocusRing>()!;

        // The first key pressed in the window must land on the Next button, whichever of the two
        // keys it is.
        _game.Host.PressKey(key);
        Assert.Equal(focused, ring.Focused?.Name);
        _game.Host.PressKey(Key.Enter);
        _game.Host.Advance(0.6f);

        Assert.Null(UI.CurrentWindow);
        Assert.Equal(2, _game.Launcher.CurrentLevel);
    }

    [Fact]
    public void OnTheLastLevelTheRateButtonStandsWhereTheNextLevelButtonWas()
    {
        Start(0);
        // Level 1 comes first for contrast, so the swap of buttons is seen to depend on the level
        // and not on the scene's initial state.
        ShowComplete(1);
        Assert.True(Find("LevelComplete", "Panel", "Next Button").SceneObject.ActiveSelf);
        Assert.False(Find("LevelComplete", "Panel", "Rate Button").SceneObject.ActiveSelf);
        Close();

        // The count serves as the number of the last level, which holds because levels are
        // numbered from 1.
        var last = AllServices.Container.Single<ILevelDataProvider>()!.LevelsCount;
        _game!.Launcher!.StartLevel(last);
        ShowComplete(1, number: last);

        Assert.False(Find("LevelComplete", "Panel", "Next Button").SceneObject.ActiveSelf);
        Assert.True(Find("LevelComplete", "Panel", "Rate Button").SceneObject.ActiveSelf);
        _game.Host.Click(Centre("LevelComplete", "Panel", "Rate Button"));
        Assert.Equal([Tavlo.Game.Outreach.OutreachLinks.StorePage + "test.app"], _game.Host.Platform.OpenedUrls);
    }

    /// <summary>
    /// The names pick the window's data in the test's switch; the flag tells whether extra moves
    /// are offered. Missing data still gets the offer, while data of an unexpected type does not.
    /// </summary>
    public static TheoryData<string, bool> LoseCases => new()
    {
        { "first loss", true },
        { "after the extra moves", false },
        { "bomb", false },
        { "no data", true },
        { "something else", false },
    };

    [Theory]
    [MemberData(nameof(LoseCases))]
    public void TheExtraMovesAreOfferedOncePerAttemptAndNeverAfterABomb(string lost, bool offered)
    {
        Start(0);
        var level = Level(1, 0);
        // Given before the window opens, so this attempt has already used its extra moves.
        if (lost == "after the extra moves")
            level.GiveExtraMoves();
        // The two cases not named here, the first loss and the one after the extra moves, both
        // pass the level's progress.
        object? data = lost switch
        {
            "bomb" => Board.GetComponent<Bombs>(),
            "no data" => null,
            "something else" => "a text",
            _ => level,
        };

        UI.ShowUIWindow(UIFragmentName.LevelLose, data);
        var window = (UIWindowLevelLose)UI.CurrentWindow!;

        Assert.Equal(offered, window.ExtraMovesOffered);
    }

    [Fact]
    public void TheLoseWindowShowsAStillCopyOfTheGoalsAndDropsItWhenItCloses()
    {
        Start(0);
        var level = Level(1, 0);
        UI.ShowUIWindow(UIFragmentName.LevelLose, level);
        _game!.Host.Advance(0.6f);

        var point = Find("LevelLose", "Panel", "Goals", "Goal Point");
        var copy = Assert.Single(point.Children).SceneObject;
        Assert.NotNull(copy.GetComponent<GoalView>());
        // The copy keeps the look of the goals but not the component that follows the level, so it
        // cannot count on while the window is open.
        Assert.Null(copy.GetComponent<LevelProgress>());

        Close();
        Assert.Empty(point.Children);
        Assert.Equal(1, _ads.Interstitials);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RestartFromTheLoseWindowDealsTheLevelAgainAfterItClosed(bool byKeyboard)
    {
        Start(0);
        _game!.Launcher!.StartLevel(1);
        var starts = 0;
        // Subscribed after the first StartLevel, so that deal is not counted and 1 means the
        // restart alone.
        Board.LevelStarted += _ => starts++;
        UI.ShowUIWindow(UIFragmentName.LevelLose, SceneObject.FindObjectOfType<LevelProgress>());
        _game.Host.Advance(0.6f);

        if (byKeyboard)
            _game.Host.PressKey(Key.Tab).PressKey(Key.Enter);
        else
            _game.Host.Click(Centre("LevelLose", "Panel", "Restart Button"));
        _game.Host.Advance(0.6f);

        Assert.Equal(1, starts);
        Assert.Null(UI.CurrentWindow);
    }

    private static Vector2 Centre(string window, params string[] path)
    {
        var p = Find(window, path).Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Reports no rewarded video and never calls the reward back, so the interstitial count is the
    /// one thing that changes.
    /// </summary>
    private sealed class CountingAds : IAdsService
    {
        public int Interstitials { get; private set; }

        public bool RewardedVideoReady() => false;

        public void ShowRewardedAd(Action onRewardedWatched)
        {
        }

        public void ShowInterstitial() => Interstitials++;
    }
}

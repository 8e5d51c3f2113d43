/*
 * Opens the level-complete and level-lose windows in the "Main" scene, asks for their videos by
 * click or key, and checks coins, moves, saves, events and the offer itself. A test calls Start
 * first, because the other helpers need _game, then builds a level with Level and opens its window
 * with Show. Click asks for a video, and calling an entry of _ads.Shown, directly or through
 * Watch, pays it. The last test keeps the session's own ad service and polls it with Settle.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Input;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Ads;
using Tavlo.Game.Analytics;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Level;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Tests.Infrastructure;
using Tavlo.Game.UI;
using Tavlo.Game.UI.Windows.LevelComplete;
using Tavlo.Game.UI.Windows.LevelLose;
using static Tavlo.Game.Tests.UI.InterfacePaths;

namespace Tavlo.Game.Tests.Ads;

/// <summary>The result windows' video offers in the real main scene, over an ad service whose videos pay when told.</summary>
public sealed class RewardedVideoButtonsTests : SharedStateTest
{
    private const int StartCoins = 200;
    private const float Transition = 0.6f;
    private const string Complete = "Windows/LevelComplete/Panel/";
    private const string Lose = "Windows/LevelLose/Panel/";
    /// <summary>
    /// The first request finds a video ready. ShowRewardedAd then clears Ready, so a test that
    /// wants another video must set it again.
    /// </summary>
    private readonly ScriptedRewardedAds _ads = new() { Ready = true };
    private GameSession? _game;

    /// <summary>
    /// _game is still null if a test fails before Start has created the session.
    /// </summary>
    protected override void TearDown() => _game?.Dispose();

    private IUIController UI => _game!.UI!;

    private static PlayerProgress Progress => AllServices.Container.Single<IPersistantProgressService>()!.Progress!;

    private static Board Board => AllServices.Container.Single<ISceneElementsProvider>()!.Board;

    private string Current => UI.CurrentWindow?.FragmentName.ToString() ?? "none";

    /// <summary>
    /// Counts writes of the progress key since the session began, so tests compare it with an
    /// earlier reading.
    /// </summary>
    private int Saves => _game!.Store.WritesOf(SaveLoadService.Progress);

    /// <summary>A returning player whose level 1 has <paramref name="previousStars"/> stored (none when 0).</summary>
    private void Start(int previousStars, bool localNetwork = false)
    {
        // The fragment starts with a comma because it is appended after the Coins value. For two
        // stars it adds a CompletedLevels list holding level 1 with Stars 2; for zero it adds
        // nothing and the JSON stays valid.
        var levels = previousStars == 0
            ? ""
            : $$""","CompletedLevels":[{"Number":1,"Stars":{{previousStars}},"TotalPlayCount":1}]""";
        _game = new GameSession($$"""{"FirstEnterGame":1700000000.5,"Coins":{{StartCoins}}{{levels}}}""").Run("Main");
        _game.Host.Advance(Transition);
        if (!localNetwork)
            AllServices.Container.RegisterSingle<IAdsService>(_ads);
    }

    // Goals with nothing to remove are met from the start, so the level has exactly that many stars.
    private static LevelProgress Level(int stars)
    {
        var data = new LevelData { Number = 1, Moves = 10 };
        // A target of 0 is already met and 1,000,000 is out of reach, so Level(2) gets the targets
        // 0, 0 and 1,000,000 and counts two stars.
        for (var i = 0; i < 3; i++)
            data.Tasks.Add(new TaskDataScore { target = i < stars ? 0 : 1_000_000 });
        Board.StartNewGame(data);
        return SceneObject.FindObjectOfType<LevelProgress>()!;
    }

    private void Show(UIFragmentName window, object? data)
    {
        UI.ShowUIWindow(window, data);
        _game!.Host.Advance(Transition);
    }

    private void Click(string path)
    {
        _game!.Host.Click(Centre(path));
        _game.Host.Step();
    }

    /// <summary>
    /// Pays the showing at the given index by calling its stored callback. It throws if no such
    /// video was asked for, so it also guards the click before it.
    /// </summary>
    private void Watch(int showing = 0)
    {
        _ads.Shown[showing]();
        _game!.Host.Advance(Transition);
    }

    /// <summary>
    /// A rewarded-ad event is listed by its type parameter instead of its name, which lets tests
    /// compare the reason directly. Single throws if that parameter is missing or repeated.
    /// </summary>
    private List<string> Events() => _game!.Host.Analytics.Events.Select(e => e.Name == FirebaseEventNames.EventRewardedAd
        ? e.Parameters.Single(p => p.Name == FirebaseEventNames.RewardedAdTypeParameterName).TextValue
        : e.Name).ToList();

    /// <summary>
    /// Destroyed objects are skipped, so only animations still alive under the coin place are
    /// counted.
    /// </summary>
    private static IEnumerable<string> RewardAnimations() =>
        Find(Complete + "Coins/Coin Place").SceneObject.GetComponentsInChildren<Animator>()
            .Where(animator => !animator.SceneObject.IsDestroyed).Select(animator => animator.CurrentClip ?? "");

    /// <summary>
    /// The alpha check keeps a button that is still fading from counting as offered.
    /// </summary>
    private static bool Offered(string path) =>
        Find(path).SceneObject.ActiveInHierarchy && Get<Button>(path).IsInteractable() && Get<CanvasGroup>(path).Alpha > 0.99f;

    /// <summary>
    /// Columns are the stored stars, the new stars, the button, the coins the video pays, the text
    /// shown afterwards and the reported reason. The repeat rows show that one, two and three stars
    /// are worth 20, 30 and 50 coins. Going from one star to three therefore earns 50 - 20 = 30 new
    /// coins, and the doubled text is 60.
    /// </summary>
    public static TheoryData<int, int, string, int, string, string> CoinVideos => new()
    {
        // The new coins are paid as the window opens; the video pays them once more.
        { 0, 2, "Double Reward", 30, "60", RewardedVideoBtnCoinsX2.Reason },
        { 0, 1, "Double Reward", 20, "40", RewardedVideoBtnCoinsX2.Reason },
        { 1, 3, "Double Reward", 30, "60", RewardedVideoBtnCoinsX2.Reason },
        // Nothing new: the video pays the level's full coins again.
        { 2, 2, "Repeat Reward", 30, "30", RewardedVideoBtnCoinsRepeatReward.Reason },
        { 3, 1, "Repeat Reward", 20, "20", RewardedVideoBtnCoinsRepeatReward.Reason },
        { 3, 3, "Repeat Reward", 50, "50", RewardedVideoBtnCoinsRepeatReward.Reason },
    };

    [Theory]
    [MemberData(nameof(CoinVideos))]
    public void ACoinVideoPaysItsCoinsOnceAnimatesOnceReportsItsReasonAndVanishes(int previous, int stars, string button,
        int reward, string shownAfter, string reason)
    {
        Start(previous);
        Show(UIFragmentName.LevelComplete, Level(stars));
        var window = (UIWindowLevelComplete)UI.CurrentWindow!;
        // Coins and saves are read after the window has opened, so what the opening itself paid is
        // left out. With two new stars the text ends at 60, but the balance rises by only 30 from
        // here.
        var coins = Progress.Coins;
        var saves = Saves;
        if (button == "Repeat Reward")
            Assert.Equal("+" + reward, Get<Label>(Complete + button + "/Label").Text);
        Assert.True(Offered(Complete + button));

        // A double click asks for two videos before the first has paid; the second pays nothing more.
        Click(Complete + button);
        // The first click used up the ready video, so without this the second click would find
        // none and the double payment would go untested.
        _ads.Ready = true;
        Click(Complete + button);
        Assert.Equal(coins, Progress.Coins);
        // Both callbacks run before the next frame, so the second arrives with no frame in between
        // for the window to update.
        _ads.Shown[0]();
        _ads.Shown[1]();
        _game!.Host.Step();

        Assert.Equal(coins + reward, Progress.Coins);
        // One write for two callbacks shows that the second neither pays nor saves.
        Assert.Equal(saves + 1, Saves);
        Assert.Contains($"\"Coins\":{coins + reward},", _game!.Store.GetString(SaveLoadService.Progress));
        Assert.Equal(shownAfter, window.CoinsShown);
        Assert.True(Find(Complete + (button == "Double Reward" ? "Doubled Note" : "Repeated Note")).SceneObject.ActiveSelf);
        Assert.Equal([UIWindowLevelComplete.DoubleCoinTrigger], RewardAnimations());
        Assert.Equal([reason], Events().Where(e => e is RewardedVideoBtnCoinsX2.Reason or RewardedVideoBtnCoinsRepeatReward.Reason));
        Assert.False(Offered(Complete + button));
        // The offer must leave the keyboard's focus ring as well, or the keys could still reach a
        // button that is no longer offered.
        Assert.DoesNotContain(_game.Host.World.GetService<FocusRing>()!.Reachable(), b => b.Name == button);
        Assert.Equal("LevelComplete", Current);
    }

    // The keys come in on the window's way on; the video offer stands just above it.
    [Theory]
    [InlineData(2, 0, "LevelComplete", "Next Button", "Double Reward")]
    [InlineData(2, 3, "LevelComplete", "Next Button", "Repeat Reward")]
    [InlineData(0, 0, "LevelLose", "Restart Button", "Extra Moves")]
    public void TheKeysReachTheVideoOfferAndEnterAsksForTheVideo(int stars, int previous, string window, string wayIn,
        string offer)
    {
        // The rows give the new stars before the stored ones: two over none offers the doubling,
        // while two over three earns nothing new and offers the repeat.
        Start(previous);
        Show(Enum.Parse<UIFragmentName>(window), Level(stars));
        var ring = _game!.Host.World.GetService<FocusRing>()!;

        _game.Host.PressKey(Key.Down);
        Assert.Equal(wayIn, ring.Focused?.Name);
        _game.Host.PressKey(Key.Up);
        Assert.Equal(offer, ring.Focused?.Name);
        _game.Host.PressKey(Key.Enter);

        // One showing proves that Enter pressed the focused offer, since nothing else in this test
        // asks for a video.
        Assert.Single(_ads.Shown);
    }

    [Fact]
    public void APaidVideoIsOfferedAgainWhenItsWindowShowsAgain()
    {
        Start(0);
        Show(UIFragmentName.LevelComplete, Level(2));
        Click(Complete + "Double Reward");
        Watch();
        UI.HideCurrentWindow();
        _game!.Host.Advance(Transition);

        // Three stars beat the two just won, so new coins are due and the doubling is offered
        // whether or not the first win was recorded.
        Show(UIFragmentName.LevelComplete, Level(3));

        Assert.True(Offered(Complete + "Double Reward"));
        Assert.False(Find(Complete + "Doubled Note").SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheExtraMovesVideoGivesFiveMovesClosesTheWindowAndReportsTheContinueBeforeTheVideo()
    {
        Start(0);
        var level = Level(0);
        Show(UIFragmentName.LevelLose, level);
        // Read just before the click, so the difference checked below is the video's five moves
        // alone.
        var moves = level.MovesLeft;
        Assert.True(Offered(Lose + "Extra Moves"));

        Click(Lose + "Extra Moves");
        Watch();

        Assert.Equal(moves + 5, level.MovesLeft);
        Assert.True(level.ExtraMovesReceived);
        Assert.Equal("none", Current);
        // The sequences are compared in order: the continue event must come first and the video's
        // reason after it.
        Assert.Equal([FirebaseEventNames.EventNameLevelContinue, RewardedVideoBtnExtraMoves.Reason], Events()
            .Where(e => e is FirebaseEventNames.EventNameLevelContinue or RewardedVideoBtnExtraMoves.Reason));
    }

    /// <summary>
    /// Columns are the window, its offer and whether the device is offline. Both offers are tried
    /// offline and with a video that never pays.
    /// </summary>
    public static TheoryData<string, string, bool> Failures => new()
    {
        { "LevelComplete", "Double Reward", false },
        { "LevelComplete", "Double Reward", true },
        { "LevelLose", "Extra Moves", false },
        { "LevelLose", "Extra Moves", true },
    };

    // Offline the no-connection message stands in for the video, and its back reopens the window; a video the player
    // left early never reports a reward.
    [Theory]
    [MemberData(nameof(Failures))]
    public void AVideoThatCannotBeShownOrIsLeftEarlyChangesNothingAndTheOfferStays(string window, string button, bool offline)
    {
        Start(0);
        var level = Level(window == "LevelLose" ? 0 : 2);
        Show(Enum.Parse<UIFragmentName>(window), level);
        // The map records a won level as the window opens, so a reopening pays nothing new.
        if (window == "LevelComplete")
            Progress.SaveCompletedLevel(new CompletedLevelProgress(1, 2, 1));
        var coins = Progress.Coins;
        var moves = level.MovesLeft;
        var path = "Windows/" + window + "/Panel/" + button;
        // The connection is set only once the window is open, so it affects the click and not the
        // set-up.
        _game!.Host.Platform.IsNetworkReachable = !offline;

        Click(path);
        // Two transitions leave time for one window to close and another to open. Online, a video
        // has been asked for, but its callback is never called, which is how leaving early looks
        // to the game.
        _game.Host.Advance(2 * Transition);
        if (offline)
        {
            Assert.Equal("NoInternet", Current);
            _game.Host.PressKey(Key.Escape);
            _game.Host.Advance(2 * Transition);
        }

        Assert.Equal(window, Current);
        Assert.Equal(coins, Progress.Coins);
        Assert.Equal(moves, level.MovesLeft);
        Assert.False(level.ExtraMovesReceived);
        Assert.DoesNotContain(Events(), e => e.StartsWith("Double", StringComparison.Ordinal) || e == "BackInGame");
        // The window must still hold the same level object after the detour, because that is the
        // level a later video would add moves to.
        if (window == "LevelLose")
            Assert.Same(level, ((UIWindowLevelLose)UI.CurrentWindow!).ExtraMovesLevel);
        Assert.True(Find(path).SceneObject.ActiveInHierarchy);
        Assert.True(Get<Button>(path).IsInteractable());
    }

    [Fact]
    public void ClicksWhileTheLocalNetworksVideoClosesGetTheRewardPaidOnce()
    {
        Start(0, localNetwork: true);
        Show(UIFragmentName.LevelComplete, Level(2));
        var ads = AllServices.Container.Single<IAdsService>()!;
        var overlay = SceneObject.FindObjectOfType<Tavlo.Game.UI.Ads.UIAdOverlay>(includeInactive: true)!;
        // The local network loads its video in its own time, so the click has to wait until one is
        // ready.
        Settle(() => ads.RewardedVideoReady());
        var coins = Progress.Coins;

        Click(Complete + "Double Reward");
        Settle(() => overlay.IsShown);
        _game!.Host.Advance(5.1f);
        _game.Host.PressKey(Key.Enter);
        // These clicks land on the offer while the video is closing and its reward may still be on
        // the way; they must not lead to a second payment.
        for (var i = 0; i < 3; i++)
            _game.Host.Click(Centre(Complete + "Double Reward"));
        // Both conditions are awaited together because the overlay's closing and the payment may
        // reach the game on different frames.
        Settle(() => !overlay.IsShown && Progress.Coins != coins);
        // More game time and another wait for the network let a late second payment arrive before
        // the total is checked.
        _game.Host.Advance(3f);
        _game.Host.Ads.WaitUntilIdle(TimeSpan.FromSeconds(10));
        _game.Host.Advance(1f);

        Assert.Equal(coins + 30, Progress.Coins);
        Assert.Equal([RewardedVideoBtnCoinsX2.Reason], Events().Where(e => e == RewardedVideoBtnCoinsX2.Reason));
    }

    // The network answers from its own thread; its answer reaches the game on a later frame.
    private void Settle(Func<bool> done)
    {
        // Stops as soon as the condition holds and gives up after 200 frames, so a missing answer
        // fails the assertion below instead of hanging the run.
        for (var i = 0; i < 200 && !done(); i++)
        {
            _game!.Host.Ads.WaitUntilIdle(TimeSpan.FromSeconds(10));
            _game.Host.Step();
        }
        Assert.True(done());
    }
}

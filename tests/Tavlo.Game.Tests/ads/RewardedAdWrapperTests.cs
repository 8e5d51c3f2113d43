/*
 * Drives RewardedAdWrapper.ShowAd inside the running "Main" scene and checks whether the player
 * gets the loader, a message window or the video. The constructor puts a ScriptedRewardedAds into
 * the service container, so a test makes a video ready through _ads.Ready and pays it by calling
 * an entry of _ads.Shown. Tests move game time with Host.Advance and Host.Step, and the Reward and
 * Back callbacks count their calls in _rewards and _backs. One test registers the session's own ad
 * service again and uses Settle to wait for that network's answers.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Scene;
using Tavlo.Game.Ads;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Tests.Infrastructure;
using Tavlo.Game.UI;
using Tavlo.Game.UI.Ads;
using Tavlo.Game.UI.Loader;

namespace Tavlo.Game.Tests.Ads;

/// <summary>The way to a rewarded video in the real main scene, over an ad service that loads when told.</summary>
public sealed class RewardedAdWrapperTests : SharedStateTest
{
    private const float WindowTransition = 0.6f;

    private readonly GameSession _game = new GameSession().Run("Main");
    private readonly ScriptedRewardedAds _ads = new();
    private readonly IAdsService _localNetworkAds;
    private int _rewards;
    private int _backs;

    public RewardedAdWrapperTests()
    {
        _game.Host.Advance(WindowTransition);
        // The session's own service is read before the scripted one replaces it, because the local
        // network test needs it back.
        _localNetworkAds = AllServices.Container.Single<IAdsService>()!;
        AllServices.Container.RegisterSingle<IAdsService>(_ads);
    }

    protected override void TearDown() => _game.Dispose();

    private static RewardedAdWrapper Wrapper => RewardedAdWrapper.Instance!;

    /// <summary>
    /// Inactive objects are included so that the loader can still be found, and asserted hidden,
    /// when it is not on screen.
    /// </summary>
    private static UILoaderWaitingScreen Loader => SceneObject.FindObjectOfType<UILoaderWaitingScreen>(includeInactive: true)!;

    private string Window => _game.UI!.CurrentWindow?.FragmentName.ToString() ?? "none";

    /// <summary>
    /// ActiveInHierarchy is false whenever the loader itself is inactive, so a hidden loader also
    /// counts as having no close button.
    /// </summary>
    private bool CloseButtonShown => Loader.Transform.Find("Close Button")!.SceneObject.ActiveInHierarchy;

    [Theory]
    [InlineData(false, false, "NoInternet", 0)]
    [InlineData(false, true, "NoInternet", 0)]
    [InlineData(true, true, "none", 1)]
    public void OfflineTheMessageOpensAtOnceWithoutALoaderAndALoadedVideoIsShownAtOnce(bool online, bool loaded,
        string window, int shown)
    {
        // The connection decides before the video does: in the second row a video is loaded, yet
        // the message opens and nothing is shown.
        _game.Host.Platform.IsNetworkReachable = online;
        _ads.Ready = loaded;

        Wrapper.ShowAd(Reward, Back);
        Assert.False(Loader.IsShown);
        _game.Host.Advance(WindowTransition);

        Assert.Equal(window, Window);
        Assert.Equal(shown, _ads.Shown.Count);
        Assert.False(Loader.IsShown);
        Assert.Equal(0, _rewards);
    }

    // The video loads after the given seconds on the loader (never when negative); the player may close it earlier.
    // The window is the one open a transition after the look.
    [Theory]
    [InlineData(1.0f, -1f, 1.4f, true, false, "none")]
    [InlineData(1.0f, -1f, 1.6f, false, true, "none")]
    [InlineData(4.4f, -1f, 4.95f, false, true, "none")]
    [InlineData(-1f, -1f, 1.9f, true, false, "none")]
    [InlineData(-1f, -1f, 4.9f, true, false, "AdsNotFound")]
    [InlineData(-1f, -1f, 5.1f, false, false, "AdsNotFound")]
    [InlineData(4.8f, -1f, 5.4f, false, false, "AdsNotFound")]
    [InlineData(3.0f, 2.5f, 4.0f, false, false, "none")]
    public void TheLoaderWaitsForTheVideoShowsItHalfASecondAfterItLoadedAndGivesUpAfterFiveSeconds(float loadsAt,
        float playerClosesAt, float lookAt, bool loaderShown, bool videoShown, string windowSoonAfter)
    {
        _ads.Ready = false;
        Wrapper.ShowAd(Reward, Back);
        Assert.True(Loader.IsShown);
        Assert.False(CloseButtonShown);

        // Event times count from the request, so each advance covers only the gap since the last
        // one. In the last row the steps are 2.5, 0.5 and 1.0 seconds. Sorting is needed because
        // Events yields the load first, and 3.0 followed by 2.5 would give a negative step.
        var now = 0f;
        foreach (var (at, act) in Events(loadsAt, playerClosesAt).OrderBy(e => e.At))
        {
            _game.Host.Advance(at - now);
            now = at;
            act();
        }
        _game.Host.Advance(lookAt - now);

        Assert.Equal(loaderShown, Loader.IsShown);
        // The close button joins the loader after two seconds: a look at 1.9 finds none and a look
        // at 4.9 finds it.
        Assert.Equal(loaderShown && lookAt > 2f, CloseButtonShown);
        // A video loaded at 4.4 is shown at 4.9, inside the five seconds. One loaded at 4.8 would
        // be due at 5.3, so the wait runs out first.
        Assert.Equal(videoShown ? 1 : 0, _ads.Shown.Count);
        _game.Host.Advance(WindowTransition);
        Assert.Equal(windowSoonAfter, Window);
        Assert.Equal(0, _rewards);
    }

    [Theory]
    [InlineData("NoInternet")]
    [InlineData("AdsNotFound")]
    public void TheMessagesBackRunsTheActionTheOfferPassed(string expected)
    {
        _game.Host.Platform.IsNetworkReachable = expected != "NoInternet";
        Wrapper.ShowAd(Reward, Back);
        // Online, the video never becomes ready, so 5.1 seconds outlast the wait and the
        // transition then lets the message open. Offline, the message has been open for most of
        // that time.
        _game.Host.Advance(5.1f + WindowTransition);
        Assert.Equal(expected, Window);

        _game.Host.PressKey(Key.Escape).Step();

        Assert.Equal(1, _backs);
        Assert.Equal(0, _rewards);
    }

    // Escape is the loader's close button: nothing before the button shows, the player's close after.
    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(2.5f, false)]
    public void EscapeClosesTheLoaderOnlyOnceItsCloseButtonIsShownAndTheVideoIsThenNeverShown(float at, bool stillWaiting)
    {
        Wrapper.ShowAd(Reward, Back);
        _game.Host.Advance(at);

        _game.Host.PressKey(Key.Escape).Step();
        Assert.Equal(stillWaiting, Loader.IsShown);
        _ads.Ready = true;
        // One second is longer than the half-second delay, so a wait that is still running shows
        // its video here, while a loader closed at 2.5 seconds shows none.
        _game.Host.Advance(1f);

        Assert.Equal(stillWaiting ? 1 : 0, _ads.Shown.Count);
        Assert.Equal("none", Window);
        // Closing the loader does not run the offer's back action, unlike the back of a message
        // window.
        Assert.Equal(0, _backs);
    }

    [Fact]
    public void AVideoPaysOnceHoweverOftenTheNetworkReportsItAndASecondRequestReplacesAWaitingOne()
    {
        Wrapper.ShowAd(Reward, Back);
        Wrapper.ShowAd(Reward, Back);
        _ads.Ready = true;
        _game.Host.Advance(1f);

        // Both requests were made before the video was ready, so a single showing proves that the
        // first one was dropped.
        var shown = Assert.Single(_ads.Shown);
        shown();
        shown();
        Assert.Equal(1, _rewards);
        Assert.False(Loader.IsShown);
    }

    [Fact]
    public void WithTheLocalNetworkAVideoFoundThroughTheLoaderPaysOnceForAKeyPressedTwiceAndLeavesTheInputFree()
    {
        AllServices.Container.RegisterSingle<IAdsService>(_localNetworkAds);
        var overlay = SceneObject.FindObjectOfType<UIAdOverlay>()!;
        Settle();
        Wrapper.ShowAd(Reward, Back);
        Settle();
        Assert.True(overlay.IsShown);
        // Escape closes this first video before it is earned. The final count of one reward
        // therefore belongs to the second video alone.
        _game.Host.PressKey(Key.Escape).Step();
        Assert.False(overlay.IsShown);

        // The video just closed is spent and the next one is still to load: the loader covers the wait.
        Wrapper.ShowAd(Reward, Back);
        Assert.True(Loader.IsShown);
        Settle();
        _game.Host.Advance(RewardedAdWrapper.DelayBeforeShowing + 0.1f);
        Assert.True(overlay.IsShown);
        Assert.False(Loader.IsShown);
        // The two Enter presses fall in successive frames, and the time advanced afterwards gives
        // a second reward or a leftover loader the chance to appear before the checks.
        _game.Host.Advance(5.1f).PressKey(Key.Enter).Step().PressKey(Key.Enter).Step();
        Settle();
        _game.Host.Advance(5.1f);

        Assert.Equal(1, _rewards);
        Assert.False(overlay.IsShown);
        Assert.False(Loader.IsShown);
        Assert.False(SceneObject.FindObjectOfType<UIController>()!.IsInputLocked);
        Assert.Equal("none", Window);
    }

    // What the network raises is handled in the next frame, which may ask the network again.
    private void Settle()
    {
        for (var round = 0; round < 3; round++)
        {
            // Waiting comes before the step, since a frame run too early could pass before the
            // network's answer has arrived.
            Assert.True(_game.Host.Ads.WaitUntilIdle(TimeSpan.FromSeconds(10)));
            _game.Host.Step();
        }
    }

    private IEnumerable<(float At, Action Act)> Events(float loadsAt, float playerClosesAt)
    {
        // A negative time yields no event. The action changes _ads only when the test calls it,
        // not while the events are being sorted.
        if (loadsAt >= 0)
            yield return (loadsAt, () => _ads.Ready = true);
        if (playerClosesAt >= 0)
            yield return (playerClosesAt, () => _game.UI!.HideWaitingLoader());
    }

    private void Reward() => _rewards++;

    private void Back() => _backs++;
}

/*
 * Checks when the ad service loads, shows and replaces ads, driven by a scripted ad network and
 * the headless host's clock. The constructor puts the network into the host's world and starts a
 * scene that supplies the coroutine runner; `Started` then creates the service and lets the
 * network finish starting. Tests move time with `AdvanceTo`, request ads, and answer or close them
 * through the network. Times are in seconds of the host's clock, and a stub notes the second at
 * which each interstitial is reported.
 */
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Platform.Ads;
using Tavlo.Engine.Scene;
using Tavlo.Engine.Threading;
using Tavlo.Game.Ads;
using Tavlo.Game.Analytics;
using Tavlo.Game.Data;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Tests.Infrastructure;

namespace Tavlo.Game.Tests.Ads;

public sealed class AdmobServiceTests : SharedStateTest
{
    private readonly HeadlessHost _host = new();
    private readonly ScriptedAdNetwork _network;
    private readonly PersistantProgressService _progress = new() { Progress = new PlayerProgress() };
    private readonly List<int> _interstitialsReported = new();
    /// <summary>
    /// Filled by the scene's set-up code when the host starts in the constructor, so it is ready
    /// before any test body runs.
    /// </summary>
    private CoroutineRunner _runner = null!;

    public AdmobServiceTests()
    {
        // The network shares the host's dispatcher and clock, so its callbacks and load times
        // follow the frames a test steps through.
        _network = new ScriptedAdNetwork(_host.World.GetService<MainThreadDispatcher>()!, _host.World.Clock);
        _host.World.SetService<IAdNetworkClient>(_network);
        _host.RegisterScene("Ads", () => _runner = new SceneObject("Runner").AddComponent<CoroutineRunner>()).Start("Ads");
        AllServices.Container.RegisterSingle(InterfaceStub.Of<IAnalyticsSender>(new()
        {
            ["ReportInterstitialShown"] = _ =>
            {
                _interstitialsReported.Add((int)Math.Round(_host.World.Clock.Time));
                return null;
            },
        }));
    }

    [Fact]
    public void NoAdIsAskedForBeforeTheNetworkHasStartedThenTheRewardedOneAndTheInterstitial()
    {
        // Built without `Started`, because this test has to look at the time before the network
        // has finished starting.
        _ = new AdmobService(_runner, _progress, _host.World);
        _host.Step(3);
        Assert.Empty(_network.Ads);
        Assert.Equal(TestDeviceChecker.AllTestDevices, _network.Configuration!.TestDeviceIds);
        Assert.True(_network.PausesOnBackground);

        _network.FinishStart();
        // The end of the start does not load anything by itself; the first loads come in the next
        // frame, the rewarded ad ahead of the interstitial.
        Assert.Empty(_network.Ads);
        _host.Step();

        Assert.Equal(["Rewarded 0", "Interstitial 0"], _network.Loads);
    }

    // Each request at the given second: I an interstitial, R a rewarded video; a shown ad is closed at once.
    [Theory]
    [InlineData(4, "I@10", "", 0f, 0f)]
    [InlineData(5, "I@10", "10", 10f, 10f)]
    [InlineData(5, "I@10 I@99", "10", 10f, 10f)]
    [InlineData(5, "I@10 I@100", "10 100", 100f, 100f)]
    [InlineData(5, "R@100 I@189", "", 100f, 0f)]
    [InlineData(5, "R@100 I@190", "190", 190f, 190f)]
    [InlineData(6, "I@10 R@50 I@139 I@140", "10 140", 140f, 140f)]
    public void AnInterstitialNeedsFiveCompletedLevelsAndNinetySecondsSinceTheLastAdRequest(int completedLevels,
        string requests, string interstitialsAt, float lastAdTime, float lastInterstitialAdTime)
    {
        // In the last row the rewarded request at 50 restarts the wait, so 139 is 89 seconds later
        // and refused, while 140 is exactly 90 and allowed. A first interstitial at 10 need not
        // wait, but with four completed levels it is refused.
        var service = Started(completedLevels);

        foreach (var request in requests.Split(' '))
        {
            // Skips the letter and the @ sign, so "I@139" gives 139.
            AdvanceTo(int.Parse(request[2..]));
            if (request[0] == 'I')
                service.ShowInterstitial();
            else
                service.ShowRewardedAd(() => { });
            CloseWhatIsShown();
        }

        Assert.Equal(interstitialsAt, string.Join(' ', _interstitialsReported));
        // Each report must match an ad that was really shown.
        Assert.Equal(_interstitialsReported.Count,
            _network.Ads.Where(ad => ad.Format == AdFormat.Interstitial).Sum(ad => ad.TimesShown));
        // A rewarded request moves only the first of these times: "R@100 I@189" ends with 100 and
        // 0. Both are static, and the base class puts them back after the test.
        Assert.Equal((lastAdTime, lastInterstitialAdTime),
            (MathF.Round(AdmobService.LastAdTime), MathF.Round(AdmobService.LastInterstitialAdTime)));
    }

    [Fact]
    public void ARequestThatFindsNoInterstitialLoadedShowsNothingButStillRestartsThePause()
    {
        // With no fill set, a load stays unanswered until the test calls `Answer`.
        _network.Fill = null;
        var service = Started(completedLevels: 5);
        AdvanceTo(10);

        service.ShowInterstitial();
        // The ad arrives after the request at 10 and must not be shown late. That request still
        // counts for the pause, so 60 is too early and 100 is the first second allowed.
        _network.Last(AdFormat.Interstitial).Answer(fill: true);
        AdvanceTo(60);
        service.ShowInterstitial();
        Assert.Empty(_interstitialsReported);
        // The refused request at 60 has not moved the time on.
        Assert.Equal(10f, MathF.Round(AdmobService.LastInterstitialAdTime));

        AdvanceTo(100);
        service.ShowInterstitial();
        Assert.Equal([100], _interstitialsReported);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial, 0, "0")]
    [InlineData(AdFormat.Interstitial, 1, "0 20")]
    [InlineData(AdFormat.Interstitial, 3, "0 20 40 60")]
    [InlineData(AdFormat.Rewarded, 2, "0 20 40")]
    public void AFailedLoadIsTriedAgainEveryTwentySecondsUntilTheFirstSuccess(AdFormat kind, int failures, string loadsAt)
    {
        _network.Fill = null;
        Started(completedLevels: 0);
        var other = kind == AdFormat.Rewarded ? AdFormat.Interstitial : AdFormat.Rewarded;
        // Settles the other kind at once, so that only the kind under test goes on retrying.
        _network.Last(other).Answer(fill: true);

        for (var i = 0; i < failures; i++)
        {
            var failed = _network.Last(kind);
            failed.Answer(fill: false);
            // Just under twenty seconds the failed ad is still the latest; the further 0.2 seconds
            // bring the retry. Each round takes 20.1 seconds, so three failures give loads at 0,
            // 20, 40 and 60 when rounded.
            _host.Advance(19.9f);
            Assert.Same(failed, _network.Last(kind));
            _host.Advance(0.2f);
            // A failed interstitial is destroyed and a failed rewarded ad is not, but the service
            // stops listening to both.
            Assert.Equal(kind == AdFormat.Interstitial, failed.Destroyed);
            Assert.False(failed.IsListenedToAtAll);
        }
        _network.Last(kind).Answer(fill: true);
        // Long enough for several more retries, so a timer still running after the success would
        // show up as extra loads.
        _host.Advance(100f);

        Assert.Equal(loadsAt, string.Join(' ', _network.Loads.Where(load => load.StartsWith(kind.ToString()))
            .Select(load => load.Split(' ')[1])));
        Assert.True(_network.Last(kind).IsListenedTo);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    public void AClosedAdIsReplacedByANewOneLoadingAtOnce(AdFormat kind)
    {
        var service = Started(completedLevels: 5);
        AdvanceTo(100);
        // Taken before the ad is shown, because after closing `Last` returns its replacement.
        var shown = _network.Last(kind);
        if (kind == AdFormat.Interstitial)
            service.ShowInterstitial();
        else
            service.ShowRewardedAd(() => { });
        Assert.Equal(1, shown.TimesShown);

        shown.Close(earned: false);
        _host.Step();

        Assert.NotSame(shown, _network.Last(kind));
        // The new load carries the same second as the closing, so there is no twenty-second wait
        // as after a failure.
        Assert.Equal($"{kind} 100", _network.Loads.Last());
        Assert.Equal(kind == AdFormat.Interstitial, shown.Destroyed);
        Assert.False(shown.IsListenedToAtAll);
        Assert.True(_network.Last(kind).IsLoaded());
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TheRewardRunsOncePerEarnedRewardOnTheMainThreadInTheNextFrame(bool earned, int rewards)
    {
        var service = Started(completedLevels: 0);
        // Holds the thread of each call, so one comparison checks both how often the reward ran
        // and on which thread.
        var paidOn = new List<int>();
        Assert.True(service.RewardedVideoReady());

        service.ShowRewardedAd(() => paidOn.Add(Environment.CurrentManagedThreadId));
        Assert.False(service.RewardedVideoReady());
        _network.Last(AdFormat.Rewarded).Close(earned);
        // Closing must not run the reward directly; it waits for a frame. Three frames are then
        // stepped, so a second run would be seen too.
        Assert.Empty(paidOn);
        _host.Step(3);

        Assert.Equal(Enumerable.Repeat(Environment.CurrentManagedThreadId, rewards), paidOn);
        Assert.True(service.RewardedVideoReady());
    }

    [Fact]
    public void ARewardedRequestWithNothingLoadedShowsNothingPaysNothingAndHoldsInterstitialsBack()
    {
        _network.Fill = null;
        var service = Started(completedLevels: 5);
        var paid = 0;
        AdvanceTo(100);

        service.ShowRewardedAd(() => paid++);
        _network.Last(AdFormat.Interstitial).Answer(fill: true);
        // The video arrives only after the request, and must neither be shown nor paid for later.
        _network.Last(AdFormat.Rewarded).Answer(fill: true);
        AdvanceTo(150);
        // Only 50 seconds have passed since the rewarded request at 100, which holds the
        // interstitial back although no video was shown.
        service.ShowInterstitial();
        _host.Step(3);

        Assert.Equal(0, paid);
        Assert.Equal(0, _network.Last(AdFormat.Rewarded).TimesShown);
        Assert.Empty(_interstitialsReported);
        Assert.Equal(100f, MathF.Round(AdmobService.LastAdTime));
    }

    private AdmobService Started(int completedLevels)
    {
        // The levels are saved before the service is made, numbered from 1; with 0 the loop does
        // not run.
        for (var level = 1; level <= completedLevels; level++)
            _progress.Progress!.SaveCompletedLevel(new CompletedLevelProgress(level, 1, 0));
        var service = new AdmobService(_runner, _progress, _host.World);
        _network.FinishStart();
        // The first loads are asked for in this frame, so without it `Last` would find no ad.
        _host.Step();
        return service;
    }

    /// <summary>
    /// Goes to an absolute second by advancing the difference, so `second` must not lie before the
    /// current time.
    /// </summary>
    private void AdvanceTo(double second) => _host.Advance((float)(second - _host.World.Clock.Time));

    private void CloseWhatIsShown()
    {
        // A closed interstitial is destroyed, but a closed rewarded ad is only no longer listened
        // to, so both conditions are needed to skip ads closed earlier. The matches are copied
        // first, so that closing one cannot disturb the loop.
        foreach (var ad in _network.Ads.Where(ad => ad.TimesShown > 0 && !ad.Destroyed && ad.IsListenedToAtAll).ToList())
            ad.Close(earned: false);
        // Gives the service the frame in which it loads the replacement for the next request.
        _host.Step();
    }
}

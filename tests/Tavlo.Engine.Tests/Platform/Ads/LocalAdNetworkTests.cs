/*
 * Tests LocalAdNetwork, which answers loads and raises ad events on its own thread. Tests create
 * ads through Interstitial or Rewarded, whose handlers pass each event to Raised, and then call
 * WaitUntilIdle before reading the queue. A RecordingPresenter takes the place of a display: it
 * keeps each shown ad with its close callback, so the test decides when and how the ad closes.
 * Work meant for the main thread goes to a dispatcher that runs only when a test calls RunPending.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Tavlo.Engine.Platform.Ads;
using Tavlo.Engine.Tests.Threading;
using Tavlo.Engine.Threading;

namespace Tavlo.Engine.Tests.Platform.Ads;

public sealed class LocalAdNetworkTests : IDisposable
{
    /// <summary>
    /// Upper limit for WaitUntilIdle, which returns as soon as the network is idle; a false result
    /// fails the test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly MainThreadDispatcher _mainThread = new();
    /// <summary>
    /// Filled from the network's thread and read from the test's, hence a concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<string> _events = new();
    private readonly List<(AdPresentation Ad, Action<bool> Close)> _presented = new();
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    [Theory]
    [InlineData(1.0, false, "Loaded on Ad network")]
    [InlineData(0.0, false, "FailedToLoad No fill on Ad network")]
    [InlineData(1.0, true, "FailedToLoad No connection on Ad network")]
    public void ALoadFillsByTheFillRateAndAnswersOnTheNetworksOwnThread(double fillRate, bool offline, string answer)
    {
        var network = Network(LocalAdNetworkSettings.Instant with { FillRate = fillRate, Offline = offline });
        var interstitial = Interstitial(network);
        var rewarded = Rewarded(network);

        interstitial.LoadAd(new AdRequest());
        rewarded.LoadAd(new AdRequest());
        Assert.True(network.WaitUntilIdle(Patience));

        // Sorting takes away any dependence on which of the two loads was answered first.
        Assert.Equal(["interstitial " + answer, "rewarded " + answer], _events.Order());
        // A full fill rate does not help when offline: the third case has rate 1.0 and still fails
        // to load.
        Assert.Equal(fillRate == 1 && !offline, interstitial.IsLoaded());
        Assert.Equal(fillRate == 1 && !offline, rewarded.IsLoaded());
    }

    [Fact]
    public void AboutTheFillRatesShareOfLoadsSucceeds()
    {
        // The fixed seed makes the draws repeatable.
        var network = Network(LocalAdNetworkSettings.Instant with { FillRate = 0.3, Seed = 7 });
        var ads = Enumerable.Range(0, 400).Select(_ => network.CreateInterstitialAd("unit")).ToList();

        ads.ForEach(ad => ad.LoadAd(new AdRequest()));
        Assert.True(network.WaitUntilIdle(Patience));

        // 400 loads at 0.3 should give about 120 successes; the range leaves 30 on either side.
        Assert.InRange(ads.Count(ad => ad.IsLoaded()), 90, 150);
    }

    [Fact]
    public void ALoadTakesARandomTimeWithinTheSetting()
    {
        var network = Network(LocalAdNetworkSettings.Instant with
        {
            MinLoadDelay = TimeSpan.FromMilliseconds(150), MaxLoadDelay = TimeSpan.FromMilliseconds(300),
        });
        var ad = Rewarded(network);
        var clock = Stopwatch.StartNew();

        ad.LoadAd(new AdRequest());
        // Even the shortest delay is 150 ms, so the ad cannot be ready right after LoadAd returns.
        Assert.False(ad.IsLoaded());
        Assert.True(network.WaitUntilIdle(Patience));

        Assert.True(ad.IsLoaded());
        // The lower limit sits 10 ms under the shortest delay to tolerate timer inaccuracy, and
        // the upper one leaves room for a slow machine.
        Assert.InRange(clock.Elapsed.TotalMilliseconds, 140, 5000);
    }

    [Theory]
    [InlineData(true, "Opening, UserEarnedReward Reward 1, Closed")]
    [InlineData(false, "Opening, Closed")]
    public void ARewardedAdPaysOnlyWhenItsCountdownRanOutBeforeItWasClosed(bool countdownCompleted, string raised)
    {
        var network = Network(LocalAdNetworkSettings.Instant);
        var ad = LoadedRewarded(network);

        ad.Show();
        // Read straight after Show without waiting, so Show must hand the ad to the presenter
        // before it returns.
        var (shown, close) = Assert.Single(_presented);
        // Showing uses the ad up at once, before it is closed.
        Assert.False(ad.IsLoaded());
        // True means the countdown ran out, which puts UserEarnedReward between Opening and
        // Closed; false leaves only those two.
        close(countdownCompleted);
        Assert.True(network.WaitUntilIdle(Patience));

        Assert.Equal(new AdPresentation(AdFormat.Rewarded, "unit", 5f, ClosableDuringCountdown: true, 1), shown);
        Assert.Equal(raised, string.Join(", ", RaisedAfterLoad()));
    }

    [Fact]
    public void AnInterstitialCannotBeClosedDuringItsTwoSecondsAndPaysNothing()
    {
        var network = Network(LocalAdNetworkSettings.Instant);
        var ad = Interstitial(network);
        ad.LoadAd(new AdRequest());
        Assert.True(network.WaitUntilIdle(Patience));

        ad.Show();
        // The first Show has used up the ad, so this one presents nothing, as the Single calls
        // below require.
        ad.Show();
        _presented.Single().Close(true);
        // Closing a second time must not raise another Closed event.
        _presented.Single().Close(true);
        Assert.True(network.WaitUntilIdle(Patience));

        Assert.Equal(new AdPresentation(AdFormat.Interstitial, "unit", 2f, ClosableDuringCountdown: false, 1), _presented[0].Ad);
        Assert.Equal(["Opening", "Closed"], RaisedAfterLoad());
    }

    [Fact]
    public void AnAdNotLoadedYetIsNotShownAndADestroyedOneRaisesNothingMore()
    {
        var network = Network(LocalAdNetworkSettings.Instant with { MinLoadDelay = TimeSpan.FromMilliseconds(100), MaxLoadDelay = TimeSpan.FromMilliseconds(100) });
        var ad = Interstitial(network);

        ad.LoadAd(new AdRequest());
        // The load takes 100 ms, so both Show and Destroy come before it could finish.
        ad.Show();
        ad.Destroy();
        // Waiting outlasts the load delay, so a late Loaded or FailedToLoad from the destroyed ad
        // would show up in the queue.
        Assert.True(network.WaitUntilIdle(Patience));

        Assert.Empty(_presented);
        Assert.Empty(_events);
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void WithoutADisplayAnAdClosesUnseenAndPaysNothing()
    {
        // Built without the Network helper, which would attach a presenter.
        var network = new LocalAdNetwork(LocalAdNetworkSettings.Instant, _mainThread);
        var ad = LoadedRewarded(network);

        ad.Show();
        Assert.True(network.WaitUntilIdle(Patience));

        // The network closes the ad by itself and counts it as not watched to the end, so no
        // reward is raised.
        Assert.Equal(["Opening", "Closed"], RaisedAfterLoad());
        Assert.Equal(["ERROR No ad display is attached: the ad closes unseen"], _log.Lines);
    }

    [Fact]
    public void StartUpAnswersOnTheNetworksThreadAndMainThreadWorkWaitsForTheNextFrame()
    {
        var network = Network(LocalAdNetworkSettings.Instant);
        string? startedOn = null;
        var ran = 0;

        network.Initialize(() => startedOn = Thread.CurrentThread.Name);
        network.ExecuteInUpdate(() => ran++);
        Assert.True(network.WaitUntilIdle(Patience));
        // An idle network is not enough: the action waits in the dispatcher until RunPending.
        Assert.Equal(0, ran);
        _mainThread.RunPending();

        Assert.Equal("Ad network", startedOn);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void TheRequestConfigurationAndThePauseSettingAreKept()
    {
        var network = Network(LocalAdNetworkSettings.Instant);

        network.SetRequestConfiguration(new AdRequestConfiguration(["0123456789abcdef0123456789abcdef"]));
        network.SetPauseGameOnBackground(true);

        Assert.Equal(["0123456789abcdef0123456789abcdef"], network.RequestConfiguration!.TestDeviceIds);
        Assert.True(network.PausesGameOnBackground);
    }

    private LocalAdNetwork Network(LocalAdNetworkSettings settings) =>
        new(settings, _mainThread) { Presenter = new RecordingPresenter(_presented) };

    /// <summary>
    /// Load events carry the ad's kind so that two ads can be told apart in one queue; the show
    /// events have no such prefix.
    /// </summary>
    private IInterstitialAd Interstitial(LocalAdNetwork network)
    {
        var ad = network.CreateInterstitialAd("unit");
        ad.Loaded += (_, _) => Raised("interstitial Loaded");
        ad.FailedToLoad += (_, e) => Raised("interstitial FailedToLoad " + e.Message);
        ad.Opening += (_, _) => Raised("Opening");
        ad.Closed += (_, _) => Raised("Closed");
        return ad;
    }

    private IRewardedAd Rewarded(LocalAdNetwork network)
    {
        var ad = network.CreateRewardedAd("unit");
        ad.Loaded += (_, _) => Raised("rewarded Loaded");
        ad.FailedToLoad += (_, e) => Raised("rewarded FailedToLoad " + e.Message);
        ad.Opening += (_, _) => Raised("Opening");
        ad.UserEarnedReward += (_, r) => Raised($"UserEarnedReward {r.Type} {r.Amount}");
        ad.Closed += (_, _) => Raised("Closed");
        return ad;
    }

    /// <summary>
    /// The Loaded event stays in the queue, which is why callers read the rest through
    /// RaisedAfterLoad.
    /// </summary>
    private IRewardedAd LoadedRewarded(LocalAdNetwork network)
    {
        var ad = Rewarded(network);
        ad.LoadAd(new AdRequest());
        Assert.True(network.WaitUntilIdle(Patience));
        Assert.True(ad.IsLoaded());
        return ad;
    }

    // Names the thread, so a test sees where each event was raised; shows and load answers drop it again.
    private void Raised(string what)
    {
        var thread = Thread.CurrentThread.Name;
        // "interstitial Loaded" becomes "interstitial Loaded on Ad network". "Opening" stays as it
        // is on that thread, but elsewhere gains a suffix that makes the comparison in the test
        // fail.
        _events.Enqueue(what.Contains("Load") ? $"{what} on {thread}" : thread == "Ad network" ? what : what + " off the network thread");
    }

    /// <summary>
    /// Filters by the text "Load", so a show event whose name contained it would be dropped as
    /// well.
    /// </summary>
    private string[] RaisedAfterLoad() => _events.Where(e => !e.Contains("Load")).ToArray();

    private sealed class RecordingPresenter(List<(AdPresentation, Action<bool>)> presented) : IAdPresenter
    {
        /// <summary>
        /// Only stores the ad; it stays open until a test calls the stored callback.
        /// </summary>
        public void Present(AdPresentation ad, Action<bool> onClosed) => presented.Add((ad, onClosed));
    }
}

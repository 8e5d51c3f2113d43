using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Platform.Ads;
using Tavlo.Game.Analytics;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Ads;

/// <summary>
/// Interstitials between levels and rewarded videos on request, over the platform's ad network. An interstitial
/// needs five completed levels and 90 seconds since the last request to show any ad. The service never waits
/// for an ad: what is not loaded is not shown.
/// </summary>
public sealed class AdmobService : IAdsService
{
    private const float SecondsBetweenAds = 90f;
    private const int LevelsBeforeInterstitials = 5;

    private readonly RewardedAdControl _rewardedAdControl;
    private readonly InterstitialAdControl _interstitialAdControl;
    private readonly IPersistantProgressService _persistantProgress;
    private readonly GameClock _clock;

    /// <summary>Starts the ad network of the running world; no ad is requested before it has started.</summary>
    public AdmobService(ICoroutineRunner coroutineRunner, IPersistantProgressService persistantProgress)
        : this(coroutineRunner, persistantProgress, World.Current ?? throw new InvalidOperationException("No world is running"))
    {
    }

    internal AdmobService(ICoroutineRunner coroutineRunner, IPersistantProgressService persistantProgress, World world)
    {
        var client = world.GetService<IAdNetworkClient>()
            ?? throw new InvalidOperationException("The world has no ad network");
        _persistantProgress = persistantProgress;
        _clock = world.Clock;
        _rewardedAdControl = new RewardedAdControl(AdmobConfig.RewardedVideoID(), coroutineRunner, client);
        _interstitialAdControl = new InterstitialAdControl(AdmobConfig.InterstitialID(), coroutineRunner, client);
        LastAdTime = 0;
        LastInterstitialAdTime = 0;
        client.SetPauseGameOnBackground(true);
        client.SetRequestConfiguration(new AdRequestConfiguration(TestDeviceChecker.AllTestDevices.ToArray()));
        client.Initialize(() => client.ExecuteInUpdate(OnClientStarted));
    }

    /// <summary>Engine clock at the last request to show any ad; 0 before the first.</summary>
    public static float LastAdTime { get; private set; }

    /// <summary>Engine clock at the last interstitial request that passed the frequency rule; 0 before the first.</summary>
    public static float LastInterstitialAdTime { get; private set; }

    public bool RewardedVideoReady() => _rewardedAdControl.RewardedVideoReady();

    public void ShowRewardedAd(Action onRewardedWatched)
    {
        _rewardedAdControl.Show(onRewardedWatched);
        LastAdTime = Now;
    }

    // A request that finds no interstitial loaded still restarts the pause.
    public void ShowInterstitial()
    {
        if (LastAdTime != 0 && Now - LastAdTime < SecondsBetweenAds)
            return;
        if ((_persistantProgress.Progress?.LastCompletedLevel() ?? 0) < LevelsBeforeInterstitials)
            return;
        _interstitialAdControl.Show();
        LastAdTime = Now;
        LastInterstitialAdTime = Now;
    }

    private float Now => (float)_clock.Time;

    private void OnClientStarted()
    {
        _rewardedAdControl.Initialize();
        _interstitialAdControl.Initialize();
    }
}

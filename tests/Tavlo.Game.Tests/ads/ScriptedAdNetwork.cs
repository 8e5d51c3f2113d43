using Tavlo.Engine.Core;
using Tavlo.Engine.Platform.Ads;
using Tavlo.Engine.Threading;

namespace Tavlo.Game.Tests.Ads;

/// <summary>
/// An ad network the test answers. Loads are answered at once by <see cref="Fill"/>, or left waiting when it is
/// null; every event comes from a thread other than the test's, as a real network's do.
/// </summary>
public sealed class ScriptedAdNetwork(MainThreadDispatcher mainThread, GameClock clock) : IAdNetworkClient
{
    private Action? _onInitialized;

    /// <summary>How loads are answered: true fills, false fails, null waits for <see cref="ScriptedAd.Answer"/>.</summary>
    public bool? Fill { get; set; } = true;

    public List<ScriptedAd> Ads { get; } = new();

    /// <summary>Each load asked for: the kind and the game clock, in whole seconds.</summary>
    public List<string> Loads { get; } = new();

    public AdRequestConfiguration? Configuration { get; private set; }
    public bool PausesOnBackground { get; private set; }

    public double Now => clock.Time;

    public void Initialize(Action onInitialized) => _onInitialized = onInitialized;

    /// <summary>The network reports that it has started.</summary>
    public void FinishStart() => OffThread(_onInitialized!);

    public void SetRequestConfiguration(AdRequestConfiguration configuration) => Configuration = configuration;

    public void SetPauseGameOnBackground(bool pause) => PausesOnBackground = pause;

    public IInterstitialAd CreateInterstitialAd(string adUnitId) => Create(AdFormat.Interstitial);

    public IRewardedAd CreateRewardedAd(string adUnitId) => Create(AdFormat.Rewarded);

    public void ExecuteInUpdate(Action action) => mainThread.Enqueue(action);

    public ScriptedAd Last(AdFormat format) => Ads.Last(ad => ad.Format == format);

    internal static void OffThread(Action raise) => Task.Run(raise).Wait();

    private ScriptedAd Create(AdFormat format)
    {
        var ad = new ScriptedAd(this, format);
        Ads.Add(ad);
        return ad;
    }
}

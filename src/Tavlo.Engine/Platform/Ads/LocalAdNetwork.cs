using Tavlo.Engine.Core;
using Tavlo.Engine.Threading;

namespace Tavlo.Engine.Platform.Ads;

/// <summary>
/// The desktop's ad network, all on this machine: an ad loads after a short random delay and fills by the fill
/// rate; showing one hands it to the <see cref="Presenter"/> the game attached, which draws it over everything.
/// Events come from the network's own thread.
/// </summary>
public sealed class LocalAdNetwork : IAdNetworkClient
{
    private readonly LocalAdNetworkSettings _settings;
    private readonly MainThreadDispatcher _mainThread;
    private readonly AdNetworkThread _thread = new();
    private readonly Random _random;
    private int _shown;

    public LocalAdNetwork(LocalAdNetworkSettings settings, MainThreadDispatcher mainThread)
    {
        _settings = settings;
        _mainThread = mainThread;
        _random = settings.Seed is { } seed ? new Random(seed) : new Random();
    }

    /// <summary>Draws the ads; set on the main thread. Without one an ad closes unseen and pays nothing.</summary>
    public IAdPresenter? Presenter { get; set; }

    public AdRequestConfiguration? RequestConfiguration { get; private set; }

    public bool PausesGameOnBackground { get; private set; }

    public void Initialize(Action onInitialized) => _thread.Post(onInitialized, TimeSpan.Zero);

    public void SetRequestConfiguration(AdRequestConfiguration configuration) => RequestConfiguration = configuration;

    public void SetPauseGameOnBackground(bool pause) => PausesGameOnBackground = pause;

    public IInterstitialAd CreateInterstitialAd(string adUnitId) => new LocalInterstitialAd(this, adUnitId);

    public IRewardedAd CreateRewardedAd(string adUnitId) => new LocalRewardedAd(this, adUnitId);

    public void ExecuteInUpdate(Action action) => _mainThread.Enqueue(action);

    /// <summary>Blocks until every load and event in flight has been raised; for tests and tools.</summary>
    public bool WaitUntilIdle(TimeSpan timeout) => _thread.WaitUntilIdle(timeout);

    internal void Load(LocalAd ad)
    {
        var (delay, error) = Draw();
        _thread.Post(() => ad.FinishLoad(error), delay);
    }

    internal void Present(LocalAd ad)
    {
        var rewarded = ad.Format == AdFormat.Rewarded;
        var presentation = new AdPresentation(ad.Format, ad.AdUnitId,
            rewarded ? _settings.RewardedSeconds : _settings.InterstitialClosableAfter,
            ClosableDuringCountdown: rewarded, ++_shown);
        _thread.Post(ad.Open, TimeSpan.Zero);
        if (Presenter is not { } presenter)
        {
            DebugLog.LogError("No ad display is attached: the ad closes unseen");
            _thread.Post(() => ad.FinishShow(false), TimeSpan.Zero);
            return;
        }
        presenter.Present(presentation, completed => _thread.Post(() => ad.FinishShow(completed), TimeSpan.Zero));
    }

    private (TimeSpan Delay, string? Error) Draw()
    {
        lock (_random)
        {
            var span = _settings.MaxLoadDelay - _settings.MinLoadDelay;
            var delay = _settings.MinLoadDelay + span * _random.NextDouble();
            var filled = _random.NextDouble() < _settings.FillRate;
            return (delay, _settings.Offline ? "No connection" : filled ? null : "No fill");
        }
    }
}

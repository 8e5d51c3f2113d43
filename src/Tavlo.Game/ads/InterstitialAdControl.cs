/*
 * Fills the base class's load cycle with an interstitial: CreateNewAd hooks the base handlers to a
 * fresh ad and starts its load, DestroyOldAdIfExists takes it down. Closing the ad, or the delay
 * after a failed load, leads back to that pair through the base.
 */
using Tavlo.Engine.Platform.Ads;
using Tavlo.Game.Analytics;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Ads;

/// <summary>The interstitial between levels.</summary>
public sealed class InterstitialAdControl : AdControl
{
    private IInterstitialAd? _interstitialAd;

    public InterstitialAdControl(string id, ICoroutineRunner coroutineRunner, IAdNetworkClient client)
        : base(id, coroutineRunner, client)
    {
    }

    /// <summary>Shows the loaded interstitial and reports it; with none loaded, does nothing.</summary>
    public void Show()
    {
        if (_interstitialAd is null || !_interstitialAd.IsLoaded())
            return;
        _interstitialAd.Show();
        AllServices.Container.Single<IAnalyticsSender>()?.ReportInterstitialShown();
    }

    protected override void CreateNewAd()
    {
        _interstitialAd = _client.CreateInterstitialAd(_id);
        // Handlers are attached before LoadAd, so even an immediate outcome reaches them.
        _interstitialAd.Loaded += HandleAdLoaded;
        _interstitialAd.FailedToLoad += HandleAdFailedToLoad;
        _interstitialAd.Opening += HandleAdOpening;
        _interstitialAd.Closed += HandleAdClosed;
        _interstitialAd.LoadAd(AdRequest());
    }

    protected override void DestroyOldAdIfExists()
    {
        if (_interstitialAd is null)
            return;
        // Unhooked first, so nothing raised during Destroy starts another load. The field keeps
        // the old ad until CreateNewAd, which the base calls next, replaces it.
        _interstitialAd.Loaded -= HandleAdLoaded;
        _interstitialAd.FailedToLoad -= HandleAdFailedToLoad;
        _interstitialAd.Opening -= HandleAdOpening;
        _interstitialAd.Closed -= HandleAdClosed;
        _interstitialAd.Destroy();
    }
}

/*
 * Connects the one-shot load and show states of LocalAd to the interstitial events.
 */
namespace Tavlo.Engine.Platform.Ads;

internal sealed class LocalInterstitialAd(LocalAdNetwork network, string adUnitId)
    : LocalAd(network, adUnitId), IInterstitialAd
{
    public event EventHandler? Loaded;
    public event EventHandler<AdLoadError>? FailedToLoad;
    public event EventHandler? Opening;
    public event EventHandler? Closed;

    public override AdFormat Format => AdFormat.Interstitial;

    /// <summary>
    /// No state change starts from Destroyed, so a load or close finishing later raises nothing.
    /// </summary>
    public void Destroy() => MarkDestroyed();

    protected override void RaiseLoaded() => Loaded?.Invoke(this, EventArgs.Empty);

    protected override void RaiseFailedToLoad(AdLoadError error) => FailedToLoad?.Invoke(this, error);

    protected override void RaiseOpening() => Opening?.Invoke(this, EventArgs.Empty);

    /// <summary>
    /// FinishShow calls this after a full countdown too; an interstitial pays nothing, so just
    /// Closed follows.
    /// </summary>
    protected override void RaiseEarned()
    {
    }

    protected override void RaiseClosed() => Closed?.Invoke(this, EventArgs.Empty);
}

/*
 * Connects the one-shot load and show states of LocalAd to the rewarded events, adding a payout.
 */
namespace Tavlo.Engine.Platform.Ads;

internal sealed class LocalRewardedAd(LocalAdNetwork network, string adUnitId)
    : LocalAd(network, adUnitId), IRewardedAd
{
    /// <summary>
    /// One instance serves all ads, as its properties have no setters.
    /// </summary>
    private static readonly AdReward Reward = new("Reward", 1);

    public event EventHandler? Opening;
    public event EventHandler? Loaded;
    public event EventHandler<AdReward>? UserEarnedReward;
    public event EventHandler? Closed;
    public event EventHandler<AdLoadError>? FailedToLoad;

    public override AdFormat Format => AdFormat.Rewarded;

    protected override void RaiseLoaded() => Loaded?.Invoke(this, EventArgs.Empty);

    protected override void RaiseFailedToLoad(AdLoadError error) => FailedToLoad?.Invoke(this, error);

    protected override void RaiseOpening() => Opening?.Invoke(this, EventArgs.Empty);

    /// <summary>
    /// FinishShow calls this before RaiseClosed, and only after a full countdown, so handlers of
    /// Closed already know whether a reward came.
    /// </summary>
    protected override void RaiseEarned() => UserEarnedReward?.Invoke(this, Reward);

    protected override void RaiseClosed() => Closed?.Invoke(this, EventArgs.Empty);
}

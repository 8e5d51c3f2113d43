namespace Tavlo.Game.Ads;

/// <summary>Stand-in until the ad client is wired: no ad is ever ready, so nothing is shown and nothing is paid.</summary>
public sealed class AdsServiceStandIn : IAdsService
{
    public bool RewardedVideoReady() => false;

    public void ShowRewardedAd(Action onRewardedWatched)
    {
    }

    public void ShowInterstitial()
    {
    }
}

using Tavlo.Game.Ads;

namespace Tavlo.Gallery;

/// <summary>Videos that pay the moment they are asked for, for pictures of what a window shows once one was watched.</summary>
internal sealed class PayingAds : IAdsService
{
    public bool RewardedVideoReady() => true;

    public void ShowRewardedAd(Action onRewardedWatched) => onRewardedWatched();

    public void ShowInterstitial()
    {
    }
}

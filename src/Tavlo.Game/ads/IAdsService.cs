using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Ads;

/// <summary>Interstitials between levels and rewarded videos on request. The service never waits for an ad.</summary>
public interface IAdsService : IService
{
    /// <summary>A rewarded video is loaded and can be shown now.</summary>
    bool RewardedVideoReady();

    /// <summary>Shows the loaded rewarded video; <paramref name="onRewardedWatched"/> runs only when the reward was earned.</summary>
    void ShowRewardedAd(Action onRewardedWatched);

    /// <summary>Shows an interstitial when one is loaded and it is time for one.</summary>
    void ShowInterstitial();
}

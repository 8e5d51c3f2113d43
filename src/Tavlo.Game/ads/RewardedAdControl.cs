using Tavlo.Engine.Platform.Ads;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Ads;

/// <summary>The rewarded video. The reward runs only when the network says the player earned it.</summary>
public sealed class RewardedAdControl : AdControl
{
    private IRewardedAd? _rewardedAd;
    private Action? _rewardPlayer;

    public RewardedAdControl(string id, ICoroutineRunner coroutineRunner, IAdNetworkClient client)
        : base(id, coroutineRunner, client)
    {
    }

    public bool RewardedVideoReady() => _rewardedAd is not null && _rewardedAd.IsLoaded();

    /// <summary>Keeps the reward for the ad being shown and shows the loaded ad; with none loaded, shows nothing.</summary>
    public void Show(Action onRewardedWatched)
    {
        _rewardPlayer = onRewardedWatched;
        if (RewardedVideoReady())
            _rewardedAd!.Show();
    }

    protected override void CreateNewAd()
    {
        _rewardedAd = _client.CreateRewardedAd(_id);
        _rewardedAd.Opening += HandleAdOpening;
        _rewardedAd.Loaded += HandleAdLoaded;
        _rewardedAd.UserEarnedReward += HandleUserEarnedReward;
        _rewardedAd.Closed += HandleAdClosed;
        _rewardedAd.FailedToLoad += HandleAdFailedToLoad;
        _rewardedAd.LoadAd(AdRequest());
    }

    // The network offers no way to destroy a rewarded ad; the old one is dropped once the next replaces it.
    protected override void DestroyOldAdIfExists()
    {
        if (_rewardedAd is null)
            return;
        _rewardedAd.Opening -= HandleAdOpening;
        _rewardedAd.Loaded -= HandleAdLoaded;
        _rewardedAd.UserEarnedReward -= HandleUserEarnedReward;
        _rewardedAd.Closed -= HandleAdClosed;
        _rewardedAd.FailedToLoad -= HandleAdFailedToLoad;
    }

    private void HandleUserEarnedReward(object? sender, AdReward reward) =>
        _client.ExecuteInUpdate(() => _rewardPlayer?.Invoke());
}

using Tavlo.Game.Data;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Ads;

/// <summary>A rewarded video that pays coins; the hosting window may add an action to run once they are paid.</summary>
public abstract class RewardedVideoBtnCoins : RewardedVideoBtn
{
    private Action? _doOnReward;

    /// <summary>The coins the video pays.</summary>
    public abstract int Reward { get; set; }

    /// <summary>Runs once, after the next reward was paid.</summary>
    public void AddOnRewardAction(Action? doOnReward) => _doOnReward = doOnReward;

    protected override void RewardPlayer()
    {
        if (AllServices.Container.Single<IPersistantProgressService>()?.Progress is { } progress
            && CoinsPurse.TryChange(progress, Reward))
            AllServices.Container.Single<ISavedLoadService>()?.SaveProgress();
        var doOnReward = _doOnReward;
        _doOnReward = null;
        doOnReward?.Invoke();
    }
}

using Tavlo.Engine.Scene;
using Tavlo.Game.Analytics;
using Tavlo.Game.Audio;
using Tavlo.Game.Data;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.UI.Buttons;

namespace Tavlo.Game.Ads;

/// <summary>Free goods for a rewarded video, as often as the player likes to watch one.</summary>
public sealed class RewardedVideoBtnShop : ActionButton
{
    public const string Reason = "ShopCoins";

    [SerializeField] private GoodValuesList _goodValuesList = new();

    /// <summary>Raised after the bundle was granted.</summary>
    public event Action? Watched;

    // Without an error action a message window simply closes.
    public override void OnClick() => RewardedAdWrapper.Instance?.ShowAd(OnWatchedReward, null);

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(GoodValuesList goodValuesList) => _goodValuesList = goodValuesList;

    private void OnWatchedReward()
    {
        RewardPlayer();
        Watched?.Invoke();
    }

    private void RewardPlayer()
    {
        _goodValuesList.Receive();
        AllServices.Container.Single<ISoundPlayer>()?.PlayOneShotSound(AudioFileName.BoughtCoins);
        AllServices.Container.Single<IAnalyticsSender>()?.ReportRewardedAd(Reason);
    }
}

using Tavlo.Game.Analytics;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Ads;

/// <summary>Pays the coins just won once more: the win doubles.</summary>
public sealed class RewardedVideoBtnCoinsX2 : RewardedVideoBtnCoins
{
    public const string Reason = "DoubleReward";

    public override int Reward { get; set; }

    protected override void RewardPlayer()
    {
        base.RewardPlayer();
        AllServices.Container.Single<IAnalyticsSender>()?.ReportRewardedAd(Reason);
    }
}

using Tavlo.Game.Analytics;
using Tavlo.Game.Gameplay.Level;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.UI;

namespace Tavlo.Game.Ads;

/// <summary>Continues a level lost by its moves with extra moves: the lose window closes and play goes on.</summary>
public sealed class RewardedVideoBtnExtraMoves : RewardedVideoBtn
{
    public const string Reason = "BackInGame";

    /// <summary>The running level the video continues.</summary>
    public LevelProgress? LevelProgress { get; set; }

    protected override void RewardPlayer()
    {
        LevelProgress?.GiveExtraMoves();
        AllServices.Container.Single<IUIController>()?.HideCurrentWindow();
        AllServices.Container.Single<IAnalyticsSender>()?.ReportRewardedAd(Reason);
    }
}

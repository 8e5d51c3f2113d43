using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Analytics;

/// <summary>
/// Fire-and-forget play events. The level-finished report joins this list with the goal views it reads.
/// </summary>
public interface IAnalyticsSender : IService
{
    void ReportLevelStarted(int level);

    /// <param name="boosterName">The <c>BoosterType</c> name, e.g. "Shuffle".</param>
    /// <param name="seconds">Whole seconds since the level started.</param>
    void ReportBoosterUsed(string boosterName, int level, int seconds);

    void ReportInterstitialShown();

    /// <param name="reason">"Boost", "RepeatReward", "DoubleReward", "BackInGame" or "ShopCoins".</param>
    void ReportRewardedAd(string reason);

    void ReportLevelContinue(int level);

    /// <param name="achievement">The step id, e.g. CollectRed_1.</param>
    void ReportAchievementClaimed(string achievement);
}

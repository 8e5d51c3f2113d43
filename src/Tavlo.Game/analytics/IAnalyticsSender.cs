using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Analytics;

/// <summary>Fire-and-forget play events: nothing is queued or retried, and no caller learns whether one was sent.</summary>
public interface IAnalyticsSender : IService
{
    void ReportLevelStarted(int level);

    /// <param name="seconds">Whole seconds since the level started.</param>
    /// <param name="remainedValues">What each goal of the level still lacks (its <c>GetRemainedValue()</c>), in goal order.</param>
    void ReportLevelFinished(int level, int seconds, IReadOnlyList<int> remainedValues);

    /// <param name="boosterName">The <c>BoosterType</c> name, e.g. "Shuffle".</param>
    /// <param name="seconds">Whole seconds since the level started.</param>
    void ReportBoosterUsed(string boosterName, int level, int seconds);

    /// <summary>Right after an interstitial was actually shown.</summary>
    void ReportInterstitialShown();

    /// <param name="reason">"Boost", "RepeatReward", "DoubleReward", "BackInGame" or "ShopCoins".</param>
    void ReportRewardedAd(string reason);

    void ReportLevelContinue(int level);

    /// <param name="achievement">The step id, e.g. CollectRed_1.</param>
    void ReportAchievementClaimed(string achievement);
}

using Tavlo.Engine.Core;

namespace Tavlo.Game.Analytics;

/// <summary>
/// Stand-in until the analytics client is wired: sends nothing and writes each report to the debug log.
/// </summary>
public sealed class AnalyticsSenderStandIn : IAnalyticsSender
{
    public void ReportLevelStarted(int level) => DebugLog.Log($"analytics ReportLevelStarted {level}");

    public void ReportBoosterUsed(string boosterName, int level, int seconds) =>
        DebugLog.Log($"analytics ReportBoosterUsed {boosterName} {level} {seconds}");

    public void ReportInterstitialShown() => DebugLog.Log("analytics ReportInterstitialShown");

    public void ReportRewardedAd(string reason) => DebugLog.Log($"analytics ReportRewardedAd {reason}");

    public void ReportLevelContinue(int level) => DebugLog.Log($"analytics ReportLevelContinue {level}");

    public void ReportAchievementClaimed(string achievement) =>
        DebugLog.Log($"analytics ReportAchievementClaimed {achievement}");
}

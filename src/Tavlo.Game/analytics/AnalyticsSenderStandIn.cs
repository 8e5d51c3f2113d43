using Tavlo.Engine.Core;

namespace Tavlo.Game.analytics;

/// <summary>
/// Stand-in until the analytics client is wired: sends nothing and writes each report to the debug log.
/// </summary>
public sealed class AnalyticsSenderStandIn : IAnalyticsSender
{
    public void ReportLevelStarted(int level) => Debug.Log($"analytics ReportLevelStarted {level}");

    public void ReportBoosterUsed(string boosterName, int level, int seconds) =>
        Debug.Log($"analytics ReportBoosterUsed {boosterName} {level} {seconds}");

    public void ReportInterstitialShown() => Debug.Log("analytics ReportInterstitialShown");

    public void ReportRewardedAd(string reason) => Debug.Log($"analytics ReportRewardedAd {reason}");

    public void ReportLevelContinue(int level) => Debug.Log($"analytics ReportLevelContinue {level}");

    public void ReportAchievementClaimed(string achievement) =>
        Debug.Log($"analytics ReportAchievementClaimed {achievement}");
}

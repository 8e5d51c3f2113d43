/*
 * Supplies the event names and parameter keys that FirebaseAnalyticsSender imports statically and
 * passes to the analytics client unchanged.
 */
namespace Tavlo.Game.Analytics;

/// <summary>The names of the analytics events and their parameters, as the reports downstream know them.</summary>
public static class FirebaseEventNames
{
    public const string EventNameLevelStart = "Tavlo_start_lvl";
    public const string EventNameLevelContinue = "Tavlo_continue";
    public const string EventNameLevelComplete = "Tavlo_end_lvl";
    public const string EventNameBoosterUsed = "Tavlo_use_hint";
    public const string EventInterstitial = "Tavlo_WatchInter";
    public const string EventRewardedAd = "Tavlo_WatchRewarded";
    public const string EventAchievement = "Tavlo_Achivment";

    public const string DaysParameterName = "Tavlo_days";
    /// <summary>
    /// Sent as text by the level, booster and ad events, but as an integer with a claimed
    /// achievement, where it carries the last completed level.
    /// </summary>
    public const string LevelParameterName = "Tavlo_lvl";
    public const string LevelDurationParameterName = "Tavlo_time";
    public const string LevelEndParameterName = "Tavlo_end";
    public const string BoosterParameterName = "Tavlo_boost";
    /// <summary>
    /// Sent as an integer, unlike the level duration, which goes as text; 0 when no interstitial
    /// was attempted before.
    /// </summary>
    public const string InterstitialSecondsParamName = "Tavlo_int_time";
    public const string RewardedAdTypeParameterName = "Tavlo_Reward_Type";
    public const string AchievementParameterName = "Tavlo_Achiv_id";
}

namespace Tavlo.Game.Ads;

/// <summary>
/// The ad network account: one unit per ad kind and platform. The desktop's local network serves any unit, so
/// none is configured here; a real account's units go here, never a secret.
/// </summary>
public static class AdmobConfig
{
    public const string AndroidRewardedVideoID = "";
    public const string iosRewardedVideoID = "";
    public const string AndroidInterstitialID = "";
    public const string iosInterstitialID = "";

    /// <summary>Seconds between a failed load and the next attempt.</summary>
    public const int AdRequestRepeatDelay = 20;

    public static string RewardedVideoID() => AndroidRewardedVideoID;

    public static string InterstitialID() => AndroidInterstitialID;
}

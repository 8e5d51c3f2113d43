namespace Tavlo.Engine.Platform.Ads;

/// <summary>One full-screen ad the player chooses to watch for a reward; loaded once, shown once.</summary>
public interface IRewardedAd
{
    event EventHandler? Opening;
    event EventHandler? Loaded;
    event EventHandler<AdReward>? UserEarnedReward;
    event EventHandler? Closed;
    event EventHandler<AdLoadError>? FailedToLoad;

    void LoadAd(AdRequest request);

    bool IsLoaded();

    /// <summary>Shows the ad when it is loaded; otherwise does nothing.</summary>
    void Show();
}

namespace Tavlo.Engine.Platform.Ads;

/// <summary>One full-screen ad shown between levels; loaded once, shown once.</summary>
public interface IInterstitialAd
{
    event EventHandler? Loaded;
    event EventHandler<AdLoadError>? FailedToLoad;
    event EventHandler? Opening;
    event EventHandler? Closed;

    void LoadAd(AdRequest request);

    bool IsLoaded();

    /// <summary>Shows the ad when it is loaded; otherwise does nothing.</summary>
    void Show();

    /// <summary>Frees the ad; it raises nothing afterwards.</summary>
    void Destroy();
}

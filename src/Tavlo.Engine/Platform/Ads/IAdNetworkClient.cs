namespace Tavlo.Engine.Platform.Ads;

/// <summary>
/// An ad network as the game sees it. The client and its ads raise their events on a thread of the client's own;
/// handlers hand their work to the main thread through <see cref="ExecuteInUpdate"/>.
/// </summary>
public interface IAdNetworkClient
{
    /// <summary>Starts the client; <paramref name="onInitialized"/> runs on the client's thread once it has.</summary>
    void Initialize(Action onInitialized);

    void SetRequestConfiguration(AdRequestConfiguration configuration);

    /// <summary>Whether the game pauses while a full-screen ad covers it and the app goes to the background.</summary>
    void SetPauseGameOnBackground(bool pause);

    IInterstitialAd CreateInterstitialAd(string adUnitId);

    IRewardedAd CreateRewardedAd(string adUnitId);

    /// <summary>Runs the action on the main thread at the start of the next frame; safe from any thread.</summary>
    void ExecuteInUpdate(Action action);
}

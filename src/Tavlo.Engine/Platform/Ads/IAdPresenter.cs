namespace Tavlo.Engine.Platform.Ads;

/// <summary>Draws the local network's ads: the game supplies it, since only the game draws on its screen.</summary>
public interface IAdPresenter
{
    /// <summary>
    /// Puts the ad on screen, above everything, on the main thread. <paramref name="onClosed"/> runs once, on the
    /// main thread, when the player has closed it, saying whether the countdown had run out.
    /// </summary>
    void Present(AdPresentation ad, Action<bool> onClosed);
}

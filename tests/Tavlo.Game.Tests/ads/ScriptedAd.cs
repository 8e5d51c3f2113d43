/*
 * Plays one interstitial or rewarded ad under a test's control. LoadAd logs the request and
 * answers from the network's Fill, or waits for Answer; Show uses up the loaded ad and Close ends
 * it. Events go through ScriptedAdNetwork.OffThread, which blocks until the handlers return.
 */
using System.Globalization;
using Tavlo.Engine.Platform.Ads;

namespace Tavlo.Game.Tests.Ads;

/// <summary>One ad of <see cref="ScriptedAdNetwork"/>, of either kind, raising its events from another thread.</summary>
public sealed class ScriptedAd(ScriptedAdNetwork network, AdFormat format) : IInterstitialAd, IRewardedAd
{
    private bool _loaded;

    public event EventHandler? Loaded;
    public event EventHandler<AdLoadError>? FailedToLoad;
    public event EventHandler? Opening;
    public event EventHandler? Closed;
    public event EventHandler<AdReward>? UserEarnedReward;

    public AdFormat Format { get; } = format;
    public bool Destroyed { get; private set; }
    public int TimesShown { get; private set; }

    /// <summary>Every handler the service attached is still attached.</summary>
    public bool IsListenedTo => Loaded is not null && FailedToLoad is not null && Opening is not null && Closed is not null
        && (Format == AdFormat.Interstitial || UserEarnedReward is not null);

    /// <summary>
    /// With only some handlers detached this is still true while IsListenedTo is false, so false
    /// here proves a complete detach.
    /// </summary>
    public bool IsListenedToAtAll => Loaded is not null || FailedToLoad is not null || Opening is not null
        || Closed is not null || UserEarnedReward is not null;

    public void LoadAd(AdRequest request)
    {
        // Seconds are rounded, so a rewarded load at 29.6 is logged as "Rewarded 30".
        network.Loads.Add($"{Format} {((int)Math.Round(network.Now)).ToString(CultureInfo.InvariantCulture)}");
        if (network.Fill is { } fill)
            Answer(fill);
    }

    public void Answer(bool fill) => ScriptedAdNetwork.OffThread(() =>
    {
        // Set before the event, so a handler that asks IsLoaded gets the new answer.
        _loaded = fill;
        if (fill)
            Loaded?.Invoke(this, EventArgs.Empty);
        else
            FailedToLoad?.Invoke(this, new AdLoadError("No fill"));
    });

    public bool IsLoaded() => _loaded;

    public void Show()
    {
        // An ad that is not loaded neither counts a showing nor raises Opening.
        if (!_loaded)
            return;
        _loaded = false;
        TimesShown++;
        ScriptedAdNetwork.OffThread(() => Opening?.Invoke(this, EventArgs.Empty));
    }

    /// <summary>The player closes the ad, having watched it to its end or not.</summary>
    public void Close(bool earned) => ScriptedAdNetwork.OffThread(() =>
    {
        // The reward is raised before Closed, so handlers learn of it while the ad still counts as
        // open.
        if (earned)
            UserEarnedReward?.Invoke(this, new AdReward("Reward", 1));
        Closed?.Invoke(this, EventArgs.Empty);
    });

    public void Destroy() => Destroyed = true;
}

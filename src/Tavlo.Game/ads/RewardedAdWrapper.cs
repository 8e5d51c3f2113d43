using System.Collections;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Routines;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.UI;

namespace Tavlo.Game.Ads;

/// <summary>
/// The one way to a rewarded video for every offer in the game. Offline it says so at once; with a video loaded it
/// shows it; otherwise the player waits on the loader until one has loaded, and is told when none came in time.
/// </summary>
public sealed class RewardedAdWrapper : SceneSingleton<RewardedAdWrapper>
{
    /// <summary>A breath between the loader and the video, so the one does not flicker into the other.</summary>
    public const float DelayBeforeShowing = 0.5f;

    private IUIController? _uiController;
    private IAdsService? _adsService;

    /// <param name="giveReward">Runs once at most, and only when the video was watched to its reward.</param>
    /// <param name="backOnErrorAction">The message windows' back action; none simply closes them.</param>
    public void ShowAd(Action giveReward, Action? backOnErrorAction)
    {
        TakeServices();
        // One wait at a time: a second request replaces the first rather than showing two videos.
        StopAllRoutines();
        var rewardOnce = Once(giveReward);
        if (!IsNetworkReachable)
        {
            _uiController?.ShowUIWindow(UIFragmentName.NoInternet, backOnErrorAction);
            return;
        }
        if (_adsService?.RewardedVideoReady() == true)
        {
            _adsService.ShowRewardedAd(rewardOnce);
            return;
        }
        WaitOnLoader(rewardOnce, backOnErrorAction);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        TakeServices();
    }

    private void WaitOnLoader(Action giveReward, Action? backOnErrorAction)
    {
        StartRoutine(ShowWhenLoaded(giveReward));
        _uiController?.ShowWaitingLoader(StopAllRoutines,
            () => _uiController?.ShowUIWindow(UIFragmentName.AdsNotFound, backOnErrorAction));
    }

    private IEnumerator ShowWhenLoaded(Action giveReward)
    {
        yield return Wait.Until(() => _adsService?.RewardedVideoReady() == true);
        yield return Wait.Seconds(DelayBeforeShowing);
        _adsService?.ShowRewardedAd(giveReward);
        _uiController?.HideWaitingLoader();
    }

    // The interface is bound with the main scene, so a wrapper made before it finds it on the first request.
    private void TakeServices()
    {
        _uiController ??= AllServices.Container.Single<IUIController>();
        _adsService ??= AllServices.Container.Single<IAdsService>();
    }

    private bool IsNetworkReachable => World?.GetService<IPlatformServices>()?.IsNetworkReachable ?? true;

    private static Action Once(Action action)
    {
        var done = false;
        return () =>
        {
            if (done)
                return;
            done = true;
            action();
        };
    }
}

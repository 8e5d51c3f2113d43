using Tavlo.Engine.UI;
using Tavlo.Game.UI.Buttons;

namespace Tavlo.Game.Ads;

/// <summary>
/// A button that offers a reward for a rewarded video. It grants its reward once, then vanishes until its window is
/// shown again; a video that fails or is cancelled grants nothing and leaves it as it was.
/// </summary>
public abstract class RewardedVideoBtn : ActionButton
{
    private bool _rewarded;

    public override void OnClick()
    {
        var errorHandler = GetComponent<RewardedAdErrorHandler>();
        RewardedAdWrapper.Instance?.ShowAd(OnWatchedReward, () => errorHandler?.OnErrorWindowClose());
    }

    protected abstract void RewardPlayer();

    protected override void OnEnable()
    {
        _rewarded = false;
        if (_button is not null)
            _button.Interactable = true;
        if (GetComponent<CanvasGroup>() is { } group)
            group.Alpha = 1f;
    }

    // A second video asked for before the first paid (a double click) pays nothing more.
    private void OnWatchedReward()
    {
        if (_rewarded)
            return;
        _rewarded = true;
        if (_button is not null)
            _button.Interactable = false;
        if (GetComponent<CanvasGroup>() is { } group)
            group.Alpha = 0f;
        RewardPlayer();
    }
}

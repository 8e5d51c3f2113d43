using System.Collections;
using Tavlo.Engine.Routines;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Game.UI.Loader;

/// <summary>
/// The full-screen wait while a rewarded video is fetched. The player may give up once the close button appears;
/// without an answer it closes itself. Every close runs the player-close callback; a time-out then also runs the
/// time-out callback.
/// </summary>
public sealed class UILoaderWaitingScreen : Component
{
    public const int DelayShowHideButton = 2;
    public const int DelayForceHide = 5;

    [SerializeField] private SceneObject? closeButton;
    private Action? _onPlayerClose;
    private Action? _onTimeOutClose;

    public bool IsShown => SceneObject.ActiveSelf;

    public void Show(Action? onPlayerClose, Action? onTimeOutClose)
    {
        _onPlayerClose = onPlayerClose;
        _onTimeOutClose = onTimeOutClose;
        // Shown again while shown, the waits start over rather than run twice.
        StopAllRoutines();
        SceneObject.SetActive(true);
        closeButton?.SetActive(false);
        StartRoutine(ShowCloseButtonLater());
        StartRoutine(ForceHideLater());
    }

    public void Hide()
    {
        StopAllRoutines();
        SceneObject.SetActive(false);
        _onPlayerClose?.Invoke();
    }

    /// <summary>The back key's close: only once the close button is there, as a tap on it would.</summary>
    public void CloseByBackKey()
    {
        if (IsShown && closeButton is { ActiveSelf: true })
            Hide();
    }

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(SceneObject button) => closeButton = button;

    protected override void OnCreate() => closeButton?.GetComponent<Button>()?.OnClick.AddListener(Hide);

    protected override void OnDestroy() => closeButton?.GetComponent<Button>()?.OnClick.RemoveListener(Hide);

    private IEnumerator ShowCloseButtonLater()
    {
        yield return Wait.Seconds(DelayShowHideButton);
        closeButton?.SetActive(true);
    }

    private IEnumerator ForceHideLater()
    {
        yield return Wait.Seconds(DelayForceHide);
        Hide();
        _onTimeOutClose?.Invoke();
    }
}

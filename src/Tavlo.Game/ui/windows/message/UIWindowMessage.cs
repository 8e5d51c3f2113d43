using Tavlo.Game.Audio;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.UI.Windows.Message;

/// <summary>
/// A short message with one way out. Opened with an action, back runs it and leaves the window to be replaced by
/// what the action opens; opened without one, back closes the window.
/// </summary>
public abstract class UIWindowMessage : UIFragment
{
    private Action? _backOnError;

    public override void OnStartShowing(object? data)
    {
        _backOnError = data as Action;
        AllServices.Container.Single<ISoundPlayer>()?.PlayOneShotSound(AudioFileName.Error);
    }

    public override void OnBackClick()
    {
        if (_backOnError is { } action)
            action();
        else
            _uiController?.HideCurrentWindow();
    }
}

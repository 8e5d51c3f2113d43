using Tavlo.Game.UI;

namespace Tavlo.Balance;

/// <summary>
/// The interface as a bot's game sees it: no screens, the input lock kept as a switch, and the result window a
/// level asks for taken as the end of the game.
/// </summary>
public sealed class BotInterface : IUIController
{
    public bool InputLocked { get; private set; }

    /// <summary>The result window the level asked for, with its data, or none while the game goes on.</summary>
    public (UIFragmentName Name, object? Data)? Result { get; private set; }

    public UIFragment? CurrentScreen => null;
    public UIFragment? CurrentWindow => null;

    public void Reset()
    {
        InputLocked = false;
        Result = null;
    }

    public void ShowUIWindow(UIFragmentName screenName, object? data)
    {
        if (screenName is UIFragmentName.LevelComplete or UIFragmentName.LevelLose)
            Result ??= (screenName, data);
    }

    public void ShowUIWindow(UIFragmentName screenName) => ShowUIWindow(screenName, null);

    public void AddUIWindowToQueue(UIFragmentName screenName, object? data) => ShowUIWindow(screenName, data);

    public void InsertUIWindowToQueueAsFirst(UIFragmentName screenName, object? data) => ShowUIWindow(screenName, data);

    public void LockInput() => InputLocked = true;

    public void UnlockInput() => InputLocked = false;

    public void ShowUIScreen(UIFragmentName screenName, object? data)
    {
    }

    public void ClearWindowsQueue()
    {
    }

    public void HideCurrentWindow()
    {
    }

    public void GoBack()
    {
    }

    public void HideWaitingLoader()
    {
    }

    public void ShowWaitingLoader(Action? onPlayerClose, Action? onTimeOutClose)
    {
    }
}

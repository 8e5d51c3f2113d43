using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.UI;

/// <summary>The one way into the interface: screens, windows and their queue, the input lock, back and the loader.</summary>
public interface IUIController : IService
{
    UIFragment? CurrentScreen { get; }
    UIFragment? CurrentWindow { get; }

    void ShowUIScreen(UIFragmentName screenName, object? data);

    /// <summary>Shows the window now, replacing the current one.</summary>
    void ShowUIWindow(UIFragmentName screenName, object? data);

    void ShowUIWindow(UIFragmentName screenName);

    /// <summary>Shows now when no window is open or closing; otherwise the request waits at the back of the queue.</summary>
    void AddUIWindowToQueue(UIFragmentName screenName, object? data);

    /// <summary>As <see cref="AddUIWindowToQueue"/>, but a waiting request goes to the front.</summary>
    void InsertUIWindowToQueueAsFirst(UIFragmentName screenName, object? data);

    void ClearWindowsQueue();

    /// <summary>Closes the current window, or replaces it by the first queued request.</summary>
    void HideCurrentWindow();

    /// <summary>Swallows every touch until <see cref="UnlockInput"/>; a plain switch, not a counter.</summary>
    void LockInput();

    void UnlockInput();

    /// <summary>A back press: to the current window, or to the current screen when no window is open.</summary>
    void GoBack();

    void HideWaitingLoader();

    /// <summary>The full-screen wait for a rewarded video; every close runs <paramref name="onPlayerClose"/>, a time-out also <paramref name="onTimeOutClose"/>.</summary>
    void ShowWaitingLoader(Action? onPlayerClose, Action? onTimeOutClose);
}

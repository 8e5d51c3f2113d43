using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.UI.Ads;
using Tavlo.Game.UI.Loader;

namespace Tavlo.Game.UI;

/// <summary>
/// The interface service of the main scene: screens, windows and their queue, the full-screen input blocker,
/// the back key and the waiting loader.
/// </summary>
public sealed class UIController : Component, IUIController
{
    // Warm gold, bright against the felt, the cream panels and the dimming veil alike.
    private static readonly Color FocusRingColor = Color.FromHex("#FFD25A");

    [SerializeField] private UIScreenController? uIScreenController;
    [SerializeField] private UIWindowController? uIWindowController;
    [SerializeField] private SceneObject? touchLocker;
    [SerializeField] private UILoaderWaitingScreen? _loader;
    [SerializeField] private UIAdOverlay? _adOverlay;
    private EventSystem? _events;
    private FocusRing? _focus;

    public UIFragment? CurrentScreen => Screens.CurrentScreen;

    public UIFragment? CurrentWindow => Windows.CurrentWindow;

    public bool IsInputLocked => touchLocker is { ActiveSelf: true };

    private UIScreenController Screens =>
        uIScreenController ?? throw new InvalidOperationException("The scene sets no screen controller");

    private UIWindowController Windows =>
        uIWindowController ?? throw new InvalidOperationException("The scene sets no window controller");

    private UILoaderWaitingScreen Loader =>
        _loader ?? throw new InvalidOperationException("The scene sets no waiting loader");

    public void ShowUIScreen(UIFragmentName screenName, object? data) => Screens.ShowUIFragment(screenName, data);

    public void ShowUIWindow(UIFragmentName screenName, object? data) => Windows.ShowUIFragment(screenName, data);

    public void ShowUIWindow(UIFragmentName screenName) => ShowUIWindow(screenName, null);

    public void AddUIWindowToQueue(UIFragmentName screenName, object? data) => Windows.AddWindowToQueue(screenName, data);

    public void InsertUIWindowToQueueAsFirst(UIFragmentName screenName, object? data) =>
        Windows.InsertWindowToQueueAsFirst(screenName, data);

    public void ClearWindowsQueue() => Windows.ClearQueue();

    public void HideCurrentWindow() => Windows.HideCurrentFragment();

    public void LockInput() => touchLocker?.SetActive(true);

    public void UnlockInput() => touchLocker?.SetActive(false);

    public void GoBack()
    {
        if (CurrentWindow is { } window)
            window.OnBackClick();
        else
            CurrentScreen?.OnBackClick();
    }

    public void HideWaitingLoader() => Loader.Hide();

    public void ShowWaitingLoader(Action? onPlayerClose, Action? onTimeOutClose) =>
        Loader.Show(onPlayerClose, onTimeOutClose);

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(UIScreenController screens, UIWindowController windows, SceneObject locker,
        UILoaderWaitingScreen loader, UIAdOverlay? adOverlay = null)
    {
        uIScreenController = screens;
        uIWindowController = windows;
        touchLocker = locker;
        _loader = loader;
        _adOverlay = adOverlay;
    }

    protected override void OnEnable()
    {
        _events = World?.GetService<EventSystem>();
        if (_events is not null)
            _events.BackPressed += OnBackPressed;
        _focus = World?.GetService<FocusRing>();
        if (_focus is null)
            return;
        _focus.ArrowsTakeFocus = ArrowsTakeFocus;
        _focus.FirstFocus = FirstFocus;
        _focus.RingColor = FocusRingColor;
    }

    protected override void OnDisable()
    {
        if (_events is not null)
            _events.BackPressed -= OnBackPressed;
        _events = null;
        if (_focus?.ArrowsTakeFocus == ArrowsTakeFocus)
            _focus.ArrowsTakeFocus = static () => true;
        if (_focus?.FirstFocus == FirstFocus)
            _focus.FirstFocus = static () => null;
        _focus = null;
    }

    private Selectable? FirstFocus() => CurrentWindow is { } window ? window.FirstFocus() : CurrentScreen?.FirstFocus();

    // Under an ad the arrows are the ad's, never the board's.
    private bool ArrowsTakeFocus() =>
        IsAdShown || CurrentWindow is not null || CurrentScreen is not { ArrowKeysSteerContent: true };

    private bool IsAdShown => _adOverlay is { IsShown: true };

    // The on-screen back buttons call GoBack directly; only the key is held back by the blocker, the loader and an ad.
    // On the loader the key is its close button, once that is shown.
    private void OnBackPressed()
    {
        if (_loader is { IsShown: true } loader)
            loader.CloseByBackKey();
        else if (!IsInputLocked && !IsAdShown)
            GoBack();
    }
}

using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI;

namespace Tavlo.Game.UI;

/// <summary>
/// At most one modal window is current. A window opens over a black veil that fades in behind it; a window shown
/// while another is open replaces it (old hides, new shows, the veil stays); requests that must not interrupt
/// wait in a queue that is served as windows close. Input is locked while any transition runs.
/// </summary>
public sealed class UIWindowController : AUIFragmentController
{
    public const float DARKER_ALPHA = 0.86f;

    [SerializeField] private Image? _darkerImage;
    private readonly LinkedList<(UIFragmentName Name, object? Data)> _windowsQueue = new();
    private UIFragment? _currentWindow;
    private TransitionAnimation? _layerDefaultAnimation;
    private UIFragment? _hidingWindow;
    private Tweener? _darkerFade;
    private readonly Dictionary<UIFragment, Action> _closedCallbacks = new();
    private readonly Action _unlockInput;
    private readonly Action _hideDarker;
    private readonly Action _showNext;
    private UIFragment? _nextWindow;
    private object? _nextData;

    public UIWindowController()
    {
        _unlockInput = () => _uiController?.UnlockInput();
        _hideDarker = () => _darkerImage?.SceneObject.SetActive(false);
        _showNext = ShowNext;
    }

    public static event Action? WindowOpen;

    /// <summary>Raised with the window that starts closing.</summary>
    public static event Action<UIFragment>? WindowClosed;

    public UIFragment? CurrentWindow => _currentWindow;

    /// <summary>From the start of a window's closing transition until its end, or until a show takes over.</summary>
    public bool IsHiding => _hidingWindow is not null;

    public int QueuedCount => _windowsQueue.Count;

    /// <summary>The windows waiting in the queue, the next one first.</summary>
    public IEnumerable<UIFragmentName> QueuedNames => _windowsQueue.Select(request => request.Name);

    /// <exception cref="ArgumentException">No window bears <paramref name="name"/>; nothing is queued.</exception>
    public void AddWindowToQueue(UIFragmentName name, object? data) => Enqueue(name, data, _windowsQueue.AddLast);

    /// <exception cref="ArgumentException">No window bears <paramref name="name"/>; nothing is queued.</exception>
    public void InsertWindowToQueueAsFirst(UIFragmentName name, object? data) =>
        Enqueue(name, data, _windowsQueue.AddFirst);

    public void ClearQueue() => _windowsQueue.Clear();

    public void HideCurrentFragment()
    {
        if (_currentWindow is null)
            return;
        if (RunFirstQueued())
            return;
        var closing = _currentWindow;
        _uiController?.LockInput();
        _hidingWindow = closing;
        FadeDarker(0f, DimmingDuration(closing), Ease.InExpo, _hideDarker);
        closing.Hide(ClosedCallback(closing));
        WindowClosed?.Invoke(closing);
        _currentWindow = null;
    }

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(Image darkerImage) => _darkerImage = darkerImage;

    protected override void SetDefaultFragmentAnimation(UIFragment fragment)
    {
        var animation = new ScaleTransitionAnimation(fragment.Transform);
        fragment.TransitionAnimation = animation;
        _layerDefaultAnimation = animation;
    }

    protected override void ShowUIFragment(UIFragment fragment, object? data)
    {
        if (TryChangeCurrentWindow(fragment, data))
            return;
        // A show during a close takes over from it: the close is over, whether or not its window still shrinks.
        _hidingWindow = null;
        _uiController?.LockInput();
        if (_darkerImage is not null)
        {
            _darkerImage.Color = Color.Black.WithAlpha(0f);
            _darkerImage.SceneObject.SetActive(true);
        }
        FadeDarker(DARKER_ALPHA, DimmingDuration(fragment), Ease.Default, null);
        _currentWindow = fragment;
        fragment.Show(data, _unlockInput);
        WindowOpen?.Invoke();
    }

    private bool TryChangeCurrentWindow(UIFragment fragment, object? data)
    {
        if (_currentWindow is null)
            return false;
        _uiController?.LockInput();
        (_nextWindow, _nextData) = (fragment, data);
        _currentWindow.Hide(_showNext);
        return true;
    }

    private void ShowNext()
    {
        var (fragment, data) = (_nextWindow!, _nextData);
        (_nextWindow, _nextData) = (null, null);
        _currentWindow = fragment;
        fragment.Show(data, _unlockInput);
    }

    /// <summary>One kept callback per window for the end of its closing, which must know which window closed.</summary>
    private Action ClosedCallback(UIFragment closing)
    {
        if (!_closedCallbacks.TryGetValue(closing, out var callback))
            _closedCallbacks[closing] = callback = NewClosedCallback(closing);
        return callback;
    }

    // Apart, so only a window's first close makes the closure: a lambda's capture is made on entering its method.
    private Action NewClosedCallback(UIFragment closing) => () => OnClosed(closing);

    // Also reached late, when another window was shown while this one shrank: that show owns the input and the queue.
    private void OnClosed(UIFragment closed)
    {
        if (_hidingWindow != closed)
            return;
        _uiController?.UnlockInput();
        _hidingWindow = null;
        RunFirstQueued();
    }

    // Checked now, so the queue never holds a request that cannot run.
    private void Enqueue(UIFragmentName name, object? data,
        Func<(UIFragmentName, object?), LinkedListNode<(UIFragmentName Name, object? Data)>> store)
    {
        if (CanShowAtOnce())
        {
            ShowUIFragment(name, data);
            return;
        }
        RequireUIFragment(name);
        store((name, data));
    }

    // Taken off before it runs, so a request that fails is not retried by every later close.
    private bool RunFirstQueued()
    {
        if (_windowsQueue.First is not { } first)
            return false;
        _windowsQueue.RemoveFirst();
        ShowUIFragment(first.Value.Name, first.Value.Data);
        return true;
    }

    private bool CanShowAtOnce() => _currentWindow is null && !IsHiding;

    private float DimmingDuration(UIFragment fragment) =>
        fragment.TransitionAnimation is null ? 0f : _layerDefaultAnimation?.Duration ?? 0f;

    // One fade at a time: a window opened while the veil is still fading out must not lose it when that fade ends.
    private void FadeDarker(float alpha, float duration, Ease ease, Action? onComplete)
    {
        _darkerFade?.Kill();
        if (_darkerImage is not { } image)
            return;
        _darkerFade = image.FadeTo(alpha, duration).SetEase(ease).OnComplete(onComplete);
    }
}

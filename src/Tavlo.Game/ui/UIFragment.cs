using System.Numerics;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.UI;

/// <summary>
/// The base of every screen and window. Fragments live as long as the main scene and are only shown and hidden;
/// one with its own drawing layer keeps running while hidden, since only the layer is switched off.
/// </summary>
public abstract class UIFragment : Component
{
    private readonly List<(Button Button, Action OnClick)> _clickListeners = new();
    protected Canvas? _canvas;
    protected IUIController? _uiController;
    private Action? _afterClose;
    private Action? _onShown;
    private Action? _onHidden;
    private Action? _finishShow;
    private Action? _finishHide;

    /// <summary>None for screens; every window gets a scale-and-fade when its controller initialises.</summary>
    public TransitionAnimation? TransitionAnimation { get; set; }

    public abstract UIFragmentName FragmentName { get; }

    public int ID => (int)FragmentName;

    /// <summary>
    /// The arrow keys steer something of the fragment's own (the board), so with nothing focused they are left to
    /// it; Tab still reaches the buttons.
    /// </summary>
    public virtual bool ArrowKeysSteerContent => false;

    /// <summary>The button the first arrow key focuses; none leaves it to reading order.</summary>
    public virtual Selectable? FirstFocus() => null;

    /// <summary>
    /// Once, when the fragment's controller initialises. A fragment with its own drawing layer is built live with
    /// its layer off, and from then on is shown and hidden by its layer alone.
    /// </summary>
    public virtual void Init()
    {
        _uiController = AllServices.Container.Single<IUIController>();
        _canvas = SceneObject.GetComponent<Canvas>();
        Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>The caller's callback runs before <see cref="OnShown"/>.</summary>
    public virtual void Show(object? data, Action? onCompleteOnClient)
    {
        // Shown again before it finished closing: that close, and what was to follow it, are over.
        _afterClose = null;
        Transform.SetAsLastSibling();
        SetIsActive(true);
        OnStartShowing(data);
        _onShown = onCompleteOnClient;
        if (TransitionAnimation is null)
            FinishShow();
        else
            TransitionAnimation.AnimateShow(_finishShow ??= FinishShow);
    }

    /// <summary>The caller's callback runs after <see cref="OnHidden"/>, what <see cref="CloseThen"/> asked for after both.</summary>
    public virtual void Hide(Action? onCompleteOnClient)
    {
        _onHidden = onCompleteOnClient;
        if (TransitionAnimation is null)
            FinishHide();
        else
            TransitionAnimation.AnimateHide(_finishHide ??= FinishHide);
    }

    public virtual void OnHidden() => SetIsActive(false);

    /// <summary>After the fragment became visible and before its transition starts.</summary>
    public virtual void OnStartShowing(object? data)
    {
    }

    public virtual void OnShown()
    {
    }

    /// <summary>A back press while this fragment is current.</summary>
    public virtual void OnBackClick()
    {
    }

    /// <summary>
    /// For the current window: closes it and runs <paramref name="next"/> once it has closed and the window
    /// controller has freed the input, so that whatever <paramref name="next"/> locks the input for keeps it locked.
    /// </summary>
    protected void CloseThen(Action next)
    {
        _afterClose = next;
        _uiController?.HideCurrentWindow();
    }

    /// <summary>A click listener that comes off again when the fragment is destroyed.</summary>
    protected void ListenToClicks(Button? button, Action onClick)
    {
        if (button is null)
            return;
        button.OnClick.AddListener(onClick);
        _clickListeners.Add((button, onClick));
    }

    protected override void OnDestroy()
    {
        foreach (var (button, onClick) in _clickListeners)
            button.OnClick.RemoveListener(onClick);
        _clickListeners.Clear();
    }

    // The transition runs at most one of these, once; the callbacks are kept so a window opens without garbage.
    private void FinishShow()
    {
        var onShown = _onShown;
        _onShown = null;
        onShown?.Invoke();
        OnShown();
    }

    private void FinishHide()
    {
        var onHidden = _onHidden;
        _onHidden = null;
        OnHidden();
        onHidden?.Invoke();
        var next = _afterClose;
        _afterClose = null;
        next?.Invoke();
    }

    public void SetIsActive(bool isOn)
    {
        if (_canvas is not null)
            _canvas.Enabled = isOn;
        else
            SceneObject.SetActive(isOn);
    }
}

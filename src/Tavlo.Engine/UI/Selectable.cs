using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.UI;

/// <summary>
/// Base of buttons and toggles: the interactable switch, honoured together with every group above, and a tint of
/// the target graphic (the graphic on the same object unless set) while pressed or not interactable.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    [SerializeField] private Graphic? _targetGraphic;

    public Color NormalColor = Color.White;
    public Color PressedColor = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    [field: SerializeField] public bool Interactable { get; set; } = true;

    /// <summary>The keyboard's way in: the first key that moves the focus onto this layer lands here.</summary>
    [field: SerializeField] public bool FocusFirst { get; set; }

    public bool IsPressed { get; private set; }

    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            ReleaseTint();
            _targetGraphic = value;
            if (IsActiveAndEnabled)
                ClaimTint();
        }
    }

    internal Color CurrentTint => !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    /// <summary>Own switch and every enabled group above: one group with interactable off turns it off.</summary>
    public bool IsInteractable()
    {
        if (!Interactable)
            return false;
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false })
                return false;
        return true;
    }

    public void OnPointerDown(PointerEventData eventData) => IsPressed = IsInteractable();

    public void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    protected override void OnCreate() => _targetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => ClaimTint();

    protected override void OnDisable()
    {
        IsPressed = false;
        ReleaseTint();
    }

    private void ClaimTint()
    {
        if (_targetGraphic is not null)
            _targetGraphic.TintSource = this;
    }

    private void ReleaseTint()
    {
        if (_targetGraphic is not null && _targetGraphic.TintSource == this)
            _targetGraphic.TintSource = null;
    }
}

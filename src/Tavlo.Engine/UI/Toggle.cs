using Tavlo.Engine.Scene;

namespace Tavlo.Engine.UI;

/// <summary>
/// An on/off switch flipped by a tap while interactable. In a <see cref="ToggleGroup"/> switching one on switches
/// the others off (their listeners run first), and the last one on stays on unless the group allows none.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [SerializeField] private bool _isOn;
    [SerializeField] private ToggleGroup? _group;

    public UIEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value)
                return;
            _group?.Leave(this);
            _group = value;
            _group?.Join(this);
            if (_isOn)
                _group?.SwitchOthersOff(this, notify: true);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
            IsOn = !_isOn;
    }

    /// <summary>The group's own way of switching a member off: no last-one-stays-on rule.</summary>
    internal void SwitchOffByGroup(bool notify)
    {
        _isOn = false;
        if (notify)
            OnValueChanged.Invoke(false);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _group?.Join(this);
    }

    protected override void OnDestroy() => _group?.Leave(this);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value || (!value && Group is { } keeper && keeper.KeepsOn(this)))
            return;
        _isOn = value;
        if (value && _group is { IsDestroyed: false } group)
        {
            group.Join(this);
            group.SwitchOthersOff(this, notify);
        }
        if (notify)
            OnValueChanged.Invoke(value);
    }
}

using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Game.UI.Buttons;

/// <summary>A button that does one thing: its own button's click runs <see cref="OnClick"/>.</summary>
public abstract class ActionButton : Component
{
    protected Button? _button;
    private Action? _onClick;

    protected override void OnCreate()
    {
        _button = GetComponent<Button>();
        _onClick = OnClick;
        _button?.OnClick.AddListener(_onClick);
    }

    protected override void OnDestroy()
    {
        if (_onClick is not null)
            _button?.OnClick.RemoveListener(_onClick);
    }

    public abstract void OnClick();
}

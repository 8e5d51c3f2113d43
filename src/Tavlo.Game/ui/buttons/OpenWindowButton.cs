using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.UI.Buttons;

/// <summary>A button that opens one window, with no data, through the interface service.</summary>
public abstract class OpenWindowButton : ActionButton
{
    protected abstract UIFragmentName Window { get; }

    public override void OnClick() => AllServices.Container.Single<IUIController>()?.ShowUIWindow(Window);
}

/*
 * Opens the language selection window on a click; when the container yields no UI controller, the
 * click does nothing.
 */
using Tavlo.Game.Infrastructure;
using Tavlo.Game.UI;
using Tavlo.Game.UI.Buttons;

namespace Tavlo.Game.Localization;

public sealed class ButtonOpenLanguageSelection : ActionButton
{
    public override void OnClick() =>
        AllServices.Container.Single<IUIController>()?.ShowUIWindow(UIFragmentName.LanguageSelection);
}

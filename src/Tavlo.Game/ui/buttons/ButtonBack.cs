using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.UI.Buttons;

/// <summary>An on-screen back: the same as the back key, but not held back by the input lock.</summary>
public sealed class ButtonBack : Component
{
    private Button? _button;

    protected override void OnCreate()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OnClick);

    private static void OnClick() => AllServices.Container.Single<IUIController>()?.GoBack();
}

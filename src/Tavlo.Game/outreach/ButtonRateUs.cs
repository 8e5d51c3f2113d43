using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Outreach;

/// <summary>The rate button of the last level's result: opens the game's store page.</summary>
public sealed class ButtonRateUs : Component
{
    private Button? _button;

    protected override void OnCreate()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(RateGame.GoToCurrentGameInMarket);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveAllListeners();
}

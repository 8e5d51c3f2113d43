using Tavlo.Game.UI.Buttons;

namespace Tavlo.Game.Outreach;

/// <summary>Takes the player to the game's store page to rate it.</summary>
public sealed class RateButton : ActionButton
{
    public override void OnClick() => RateGame.GoToCurrentGameInMarket();
}

namespace Tavlo.Game.UI.Buttons;

/// <summary>Opens the house's other card games.</summary>
public sealed class ButtonOpenMoreGames : OpenWindowButton
{
    protected override UIFragmentName Window => UIFragmentName.MoreGames;
}

namespace Tavlo.Game.UI.Buttons;

/// <summary>Opens the card skins to buy and choose from.</summary>
public sealed class ButtonOpenSkins : OpenWindowButton
{
    protected override UIFragmentName Window => UIFragmentName.Skins;
}

namespace Tavlo.Game.UI.Buttons;

/// <summary>Opens the coin shop.</summary>
public sealed class ShopButton : OpenWindowButton
{
    protected override UIFragmentName Window => UIFragmentName.Shop;
}

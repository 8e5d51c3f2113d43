namespace Tavlo.Game.UI.Windows.Shop;

/// <summary>The shop's two contents.</summary>
public enum ShopTab
{
    Coins = 0,
    Boosters = 1,
}

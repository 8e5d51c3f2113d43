namespace Tavlo.Game.UI.Windows.FreeCoins;

/// <summary>The last offer on the way out of the shop: coins for a rewarded video.</summary>
public sealed class UIWindowFreeCoins : UIFragment
{
    public override UIFragmentName FragmentName => UIFragmentName.FreeCoins;

    public override void OnBackClick() => _uiController?.HideCurrentWindow();
}

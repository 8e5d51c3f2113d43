namespace Tavlo.Game.UI.Windows.MoreGames;

/// <summary>The other card games of the house. Its content is all picture and text; it only closes.</summary>
public sealed class UIWindowMoreGames : UIFragment
{
    public override UIFragmentName FragmentName => UIFragmentName.MoreGames;

    public override void OnBackClick() => _uiController?.HideCurrentWindow();
}

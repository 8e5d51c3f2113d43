namespace Tavlo.Game.UI.Windows.LanguageSelection;

/// <summary>One button per shipped language; the current one is marked.</summary>
public sealed class UIWindowLanguageSelection : UIFragment
{
    public override UIFragmentName FragmentName => UIFragmentName.LanguageSelection;

    public override void OnBackClick() => _uiController?.HideCurrentWindow();
}

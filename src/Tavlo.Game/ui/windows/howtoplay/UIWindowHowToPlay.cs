namespace Tavlo.Game.UI.Windows.HowToPlay;

/// <summary>The rules in full: matching, scores, jokers, goals and stars. Its content is all picture and text; it only closes.</summary>
public sealed class UIWindowHowToPlay : UIFragment
{
    public override UIFragmentName FragmentName => UIFragmentName.HowToPlay;

    public override void OnBackClick() => _uiController?.HideCurrentWindow();
}

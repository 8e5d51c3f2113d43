namespace Tavlo.Game.UI.Windows.TutorialMain;

/// <summary>The rules of play, shown on the first level. Its content is all picture and text; it only closes.</summary>
public sealed class UIWindowTutorialMain : UIFragment
{
    public override UIFragmentName FragmentName => UIFragmentName.TutorialMain;

    public override void OnBackClick() => _uiController?.HideCurrentWindow();
}

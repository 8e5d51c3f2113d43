using Tavlo.Engine.UI;
using Tavlo.Game.Localization;

namespace Tavlo.Game.UI.Windows.LanguageSelection;

/// <summary>One button per shipped language; the current one is marked, and the first arrow key lands on it.</summary>
public sealed class UIWindowLanguageSelection : UIFragment
{
    public override UIFragmentName FragmentName => UIFragmentName.LanguageSelection;

    public override Selectable? FirstFocus() =>
        GetComponentsInChildren<LanguageButton>().FirstOrDefault(language => language.IsSelected)?.GetComponent<Selectable>();

    public override void OnBackClick() => _uiController?.HideCurrentWindow();
}

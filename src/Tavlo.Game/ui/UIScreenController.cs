namespace Tavlo.Game.UI;

/// <summary>Exactly one full-screen fragment is current from the first screen shown on; switching is instant.</summary>
public sealed class UIScreenController : AUIFragmentController
{
    private UIFragment? currentScreen;

    public UIFragment? CurrentScreen => currentScreen;

    protected override void SetDefaultFragmentAnimation(UIFragment fragment) => fragment.TransitionAnimation = null;

    // Showing the current screen again hides and re-shows it, so it starts showing once more.
    protected override void ShowUIFragment(UIFragment fragment, object? data)
    {
        currentScreen?.Hide(null);
        currentScreen = fragment;
        fragment.Show(data, null);
    }
}

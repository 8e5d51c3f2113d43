namespace Tavlo.Game.UI.Windows.TutorialGameFeatures;

/// <summary>The first-time page of a feature: shows the slides of the feature it is opened with.</summary>
public sealed class UIWindowTutorialGameFeatures : UIFragment
{
    private List<TutorialFeatureSlide> _slides = new();

    public override UIFragmentName FragmentName => UIFragmentName.TutorialGameFeatures;

    public override void OnStartShowing(object? data)
    {
        var type = data is TutorialFeatureType feature ? feature : TutorialFeatureType.TaskCardsOfValue;
        foreach (var slide in _slides)
            slide.SceneObject.SetActive(slide.TutorialFeatureType == type);
    }

    public override void OnBackClick() => _uiController?.HideCurrentWindow();

    protected override void OnCreate() => _slides = SceneObject.GetComponentsInChildren<TutorialFeatureSlide>(includeInactive: true);
}

using Tavlo.Engine.Scene;

namespace Tavlo.Game.UI.Windows.TutorialGameFeatures;

/// <summary>Marks a page of the feature tutorial with the feature it shows.</summary>
public sealed class TutorialFeatureSlide : Component
{
    public TutorialFeatureType TutorialFeatureType;
}

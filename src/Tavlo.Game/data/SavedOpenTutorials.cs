using Tavlo.Game.UI.Windows.TutorialGameFeatures;

namespace Tavlo.Game.Data;

/// <summary>The tutorials already opened on this installation, in the order they opened.</summary>
[Serializable]
public sealed class SavedOpenTutorials
{
    public List<TutorialFeatureType> TutorialFeatureTypes = new();
}

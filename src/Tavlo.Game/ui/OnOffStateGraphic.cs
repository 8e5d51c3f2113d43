using Tavlo.Engine.Scene;

namespace Tavlo.Game.UI;

/// <summary>A pair of looks for one switch, tab, star or mark: the on one, and an optional off one.</summary>
public sealed class OnOffStateGraphic : Component
{
    [SerializeField] private SceneObject? onState;
    [SerializeField] private SceneObject? offState;

    public void SetIsOnState(bool isOn)
    {
        onState?.SetActive(isOn);
        offState?.SetActive(!isOn);
    }

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(SceneObject on, SceneObject? off)
    {
        onState = on;
        offState = off;
    }
}

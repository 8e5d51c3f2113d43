using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Game.UI.Windows.Pause;

/// <summary>
/// Stays in sight above the dimming veil while the pause window is open, so the player still sees the level's
/// goals and moves; it takes no touches meanwhile.
/// </summary>
public sealed class ShownOverPause : Component
{
    // Above the interface and its windows, below the waiting loader.
    public const int LiftedSortOrder = 1;

    private Canvas? _layer;

    public bool IsLifted => _layer is { OverrideSorting: true };

    public void Lift(bool lifted)
    {
        _layer ??= SceneObject.GetComponent<Canvas>() ?? SceneObject.AddComponent<Canvas>();
        _layer.SortOrder = LiftedSortOrder;
        _layer.OverrideSorting = lifted;
        _layer.ReceivesTouches = !lifted;
    }
}

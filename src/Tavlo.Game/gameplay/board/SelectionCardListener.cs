using Tavlo.Engine.Scene;

namespace Tavlo.Game.gameplay.board;

/// <summary>Stand-in for the two-tap selection until the board input arrives: only the glow is switched.</summary>
public sealed class SelectionCardListener : Component
{
    [SerializeField] internal SceneObject? _selectionEffect;

    public void Select() => _selectionEffect?.SetActive(true);

    public void UnSelect() => _selectionEffect?.SetActive(false);
}

using Tavlo.Engine.Scene;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>Where on a card a bomb sits.</summary>
public sealed class BombPoint : Component
{
    [SerializeField] internal Transform? _point;

    /// <summary>The card itself when its template marks no point.</summary>
    public Transform Point => _point ?? Transform;
}

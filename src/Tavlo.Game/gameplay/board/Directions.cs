using System.Collections.Immutable;
using Tavlo.Game.Data;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>The four steps to an orthogonal neighbour, in the order every scan tries them.</summary>
public static class Directions
{
    public static readonly Vector2Int Down = new(0, -1);
    public static readonly Vector2Int Left = new(-1, 0);
    public static readonly Vector2Int Up = new(0, 1);
    public static readonly Vector2Int Right = new(1, 0);

    // Immutable, and walked without an enumerator object: the board scans it many times a frame.
    public static readonly ImmutableArray<Vector2Int> AllDirections = [Down, Left, Up, Right];
}

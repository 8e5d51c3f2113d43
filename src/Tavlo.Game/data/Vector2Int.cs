namespace Tavlo.Game.Data;

/// <summary>A board cell or a step between cells: x is the column from the left, y the row from the bottom.</summary>
public readonly record struct Vector2Int(int X, int Y)
{
    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);

    public override string ToString() => $"({X}, {Y})";
}

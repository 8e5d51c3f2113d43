/*
 * Intersect narrows one limit by another, and the result is then tested against points or boxes,
 * with edges counting as inside.
 */
using System.Numerics;

namespace Tavlo.Engine.UI;

/// <summary>An upright world box that limits drawing and touches; <see cref="Everywhere"/> limits nothing.</summary>
public readonly record struct ClipBox(Vector2 Min, Vector2 Max)
{
    public static readonly ClipBox Everywhere = new(new Vector2(float.NegativeInfinity), new Vector2(float.PositiveInfinity));

    public bool IsEverywhere => float.IsNegativeInfinity(Min.X) && float.IsPositiveInfinity(Max.X)
                                && float.IsNegativeInfinity(Min.Y) && float.IsPositiveInfinity(Max.Y);

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public bool Overlaps(Vector2 min, Vector2 max) => min.X <= Max.X && max.X >= Min.X && min.Y <= Max.Y && max.Y >= Min.Y;

    /// <summary>
    /// Boxes that do not meet leave Min above Max, so Contains refuses every point: X 0..10 with
    /// 20..30 gives 20..10.
    /// </summary>
    public ClipBox Intersect(ClipBox other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));
}

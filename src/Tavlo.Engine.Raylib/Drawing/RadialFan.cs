using System.Numerics;

namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>
/// The part of a unit square (y down) swept clockwise from twelve o'clock by a fill amount, as a triangle fan
/// around the centre.
/// </summary>
internal static class RadialFan
{
    public const int MaxPoints = 7;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    // Corners in the order the sweep meets them, with the fraction of a turn at which it does.
    private static readonly (float At, Vector2 Point)[] Corners =
    [
        (0.125f, new Vector2(1f, 0f)),
        (0.375f, new Vector2(1f, 1f)),
        (0.625f, new Vector2(0f, 1f)),
        (0.875f, new Vector2(0f, 0f)),
    ];

    /// <summary>Writes the fan's points (centre first) into <paramref name="points"/> and returns how many.</summary>
    public static int Build(float amount, Span<Vector2> points)
    {
        var count = 0;
        points[count++] = Centre;
        points[count++] = new Vector2(0.5f, 0f);
        foreach (var (at, corner) in Corners)
            if (at < amount)
                points[count++] = corner;
        points[count++] = EdgePoint(amount);
        return count;
    }

    private static Vector2 EdgePoint(float amount)
    {
        var angle = amount * MathF.Tau;
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var reach = 0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return Centre + direction * reach;
    }
}

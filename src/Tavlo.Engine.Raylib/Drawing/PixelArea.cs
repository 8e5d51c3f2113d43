using System.Numerics;
using Tavlo.Engine.Raylib.Windowing;

namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>A rectangle of whole window pixels (y down), such as the pixels a draw command may touch.</summary>
internal readonly record struct PixelArea(int X, int Y, int Width, int Height)
{
    // Soft edges and the transparent rim of pictures reach a little beyond a box.
    private const float Margin = 3f;

    public static readonly PixelArea None = new(0, 0, 0, 0);

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public Vector2 Origin => new(X, Y);

    public long Size => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>The layout's whole area in the window.</summary>
    public static PixelArea Layout(in Letterbox frame) => Window(frame.Offset, frame.Offset + frame.SizeInWindow, frame);

    /// <summary>
    /// The pixels a box may touch: its turned corners, in drawing space (reference units, y down), plus a margin,
    /// within the layout.
    /// </summary>
    public static PixelArea Of(in Box box, Vector2 topLeft, Vector2 size, in Letterbox frame)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        Span<Vector2> corners = [topLeft, topLeft + size with { Y = 0 }, topLeft + size with { X = 0 }, topLeft + size];
        var turn = Matrix3x2.CreateRotation(box.Rotation * MathF.PI / 180f);
        foreach (var corner in corners)
        {
            var at = box.Pivot + Vector2.Transform(corner, turn);
            (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
        }
        return Window(frame.Offset + min * frame.Zoom, frame.Offset + max * frame.Zoom, frame);
    }

    public PixelArea Union(PixelArea other)
    {
        if (IsEmpty)
            return other;
        if (other.IsEmpty)
            return this;
        var (x, y) = (Math.Min(X, other.X), Math.Min(Y, other.Y));
        return new PixelArea(x, y, Math.Max(X + Width, other.X + other.Width) - x, Math.Max(Y + Height, other.Y + other.Height) - y);
    }

    public bool Overlaps(PixelArea other) =>
        !IsEmpty && !other.IsEmpty && X < other.X + other.Width && other.X < X + Width && Y < other.Y + other.Height
        && other.Y < Y + Height;

    public PixelArea Intersect(PixelArea other)
    {
        var (x, y) = (Math.Max(X, other.X), Math.Max(Y, other.Y));
        var (right, bottom) = (Math.Min(X + Width, other.X + other.Width), Math.Min(Y + Height, other.Y + other.Height));
        return right <= x || bottom <= y ? None : new PixelArea(x, y, right - x, bottom - y);
    }

    private static PixelArea Window(Vector2 min, Vector2 max, in Letterbox frame)
    {
        min = Vector2.Max(min - new Vector2(Margin), frame.Offset);
        max = Vector2.Min(max + new Vector2(Margin), frame.Offset + frame.SizeInWindow);
        var (x, y) = ((int)MathF.Floor(min.X), (int)MathF.Floor(min.Y));
        var (width, height) = ((int)MathF.Ceiling(max.X) - x, (int)MathF.Ceiling(max.Y) - y);
        return width <= 0 || height <= 0 ? None : new PixelArea(x, y, width, height);
    }
}

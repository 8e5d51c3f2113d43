using System.Numerics;
using Tavlo.Engine.Raylib.Windowing;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>The whole window pixels that a run of draw commands may touch, soft edges included, within the layout.</summary>
internal readonly record struct PixelArea(int X, int Y, int Width, int Height)
{
    // Soft edges and the transparent rim of pictures reach a little beyond a box.
    private const float Margin = 3f;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public Vector2 Origin => new(X, Y);

    public static PixelArea Of(ReadOnlySpan<DrawCommand> run, in Letterbox frame)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (ref readonly var c in run)
        {
            // Text may reach past its box; it takes the whole layout.
            if (c.Kind == DrawKind.Text)
                return Layout(frame);
            var box = Box.Of(c);
            Span<Vector2> corners = [box.TopLeft, box.TopLeft + box.Size with { Y = 0 }, box.TopLeft + box.Size with { X = 0 }, box.TopLeft + box.Size];
            var turn = Matrix3x2.CreateRotation(box.Rotation * MathF.PI / 180f);
            foreach (var corner in corners)
            {
                var at = box.Pivot + Vector2.Transform(corner, turn);
                (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
            }
        }
        return Window(frame.Offset + min * frame.Zoom, frame.Offset + max * frame.Zoom, frame);
    }

    private static PixelArea Layout(in Letterbox frame) => Window(frame.Offset, frame.Offset + frame.SizeInWindow, frame);

    private static PixelArea Window(Vector2 min, Vector2 max, in Letterbox frame)
    {
        min = Vector2.Max(min - new Vector2(Margin), frame.Offset);
        max = Vector2.Min(max + new Vector2(Margin), frame.Offset + frame.SizeInWindow);
        var (x, y) = ((int)MathF.Floor(min.X), (int)MathF.Floor(min.Y));
        return new PixelArea(x, y, (int)MathF.Ceiling(max.X) - x, (int)MathF.Ceiling(max.Y) - y);
    }
}

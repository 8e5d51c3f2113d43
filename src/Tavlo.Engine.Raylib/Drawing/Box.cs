using System.Numerics;
using Tavlo.Engine.Raylib.Windowing;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>
/// A draw command's box in the drawing space (reference units, y down): where its pivot lands, where its top-left
/// corner lies from there, and the clockwise turn about the pivot. Mirrored sizes come out positive with a flip flag.
/// </summary>
internal readonly struct Box
{
    private Box(Vector2 pivot, Vector2 topLeft, Vector2 size, float rotation, bool flipX, bool flipY)
    {
        Pivot = pivot;
        TopLeft = topLeft;
        Size = size;
        Rotation = rotation;
        FlipX = flipX;
        FlipY = flipY;
    }

    public Vector2 Pivot { get; }
    public Vector2 TopLeft { get; }
    public Vector2 Size { get; }
    public float Rotation { get; }
    public bool FlipX { get; }
    public bool FlipY { get; }

    public bool IsEmpty => Size.X <= 0f || Size.Y <= 0f;

    public static Box Of(in DrawCommand c)
    {
        var flipX = c.Size.X < 0f;
        var flipY = c.Size.Y < 0f;
        var size = Vector2.Abs(c.Size);
        var pivot = new Vector2(flipX ? 1f - c.Pivot.X : c.Pivot.X, flipY ? 1f - c.Pivot.Y : c.Pivot.Y);
        var topLeft = new Vector2(-size.X * pivot.X, -size.Y * (1f - pivot.Y));
        // Counter-clockwise with y up is clockwise-negative once y points down.
        return new Box(Letterbox.ToDrawing(c.Position), topLeft, size, -c.Rotation, flipX, flipY);
    }
}

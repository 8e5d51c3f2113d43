using System.Numerics;
using Raylib_cs;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Raylib.Windowing;

/// <summary>
/// Fits the 1080 x 1920 reference layout into a window of any size, centred, keeping its shape; the bars fill the
/// rest. Drawing happens in reference units with y down; the game's y-up coordinates are flipped on the way in and out.
/// </summary>
public readonly struct Letterbox
{
    public static readonly float ReferenceWidth = Canvas.ReferenceSize.X;
    public static readonly float ReferenceHeight = Canvas.ReferenceSize.Y;

    /// <summary>Below this the layout stops shrinking: a window dragged to a sliver still shows a usable corner.</summary>
    public const float MinZoom = 0.05f;

    private Letterbox(float zoom, Vector2 offset)
    {
        Zoom = zoom;
        Offset = offset;
    }

    public float Zoom { get; }

    /// <summary>Window pixel of the reference layout's top-left corner.</summary>
    public Vector2 Offset { get; }

    public Vector2 SizeInWindow => new(ReferenceWidth * Zoom, ReferenceHeight * Zoom);

    public Camera2D Camera => new(Offset, Vector2.Zero, 0f, Zoom);

    /// <summary>The layout drawn at its own size, as the off-screen render does.</summary>
    public static Letterbox Identity => new(1f, Vector2.Zero);

    /// <summary>The same layout in a target whose origin lies at <paramref name="origin"/> of this one's.</summary>
    public Letterbox SeenFrom(Vector2 origin) => new(Zoom, Offset - origin);

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var width = Math.Max(windowWidth, 1);
        var height = Math.Max(windowHeight, 1);
        var zoom = Math.Max(Math.Min(width / ReferenceWidth, height / ReferenceHeight), MinZoom);
        var offset = new Vector2((width - ReferenceWidth * zoom) / 2f, (height - ReferenceHeight * zoom) / 2f);
        return new Letterbox(zoom, offset);
    }

    /// <summary>A window pixel (y down) as a point of the reference layout (y up).</summary>
    public Vector2 ToReference(Vector2 windowPixel)
    {
        var drawn = (windowPixel - Offset) / Zoom;
        return new Vector2(drawn.X, ReferenceHeight - drawn.Y);
    }

    /// <summary>A reference point (y up) in the drawing space of the camera (reference units, y down).</summary>
    public static Vector2 ToDrawing(Vector2 reference) => new(reference.X, ReferenceHeight - reference.Y);
}

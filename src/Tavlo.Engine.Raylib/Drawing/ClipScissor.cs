using System.Numerics;
using Tavlo.Engine.Raylib.Windowing;
using Tavlo.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>
/// Keeps the GPU's scissor box on the layout's area of the target, narrowed to a command's clip while it has one.
/// Changing the scissor flushes raylib's batch, so it is changed only when the clip does: a scrolled list of
/// buttons costs one change, not one per button.
/// </summary>
internal sealed class ClipScissor
{
    private Letterbox _frame;
    private PixelArea _limit;
    private bool _clipped;
    private Vector2 _min;
    private Vector2 _max;

    /// <param name="limit">Pixels outside it are never touched: the part of the window being redrawn.</param>
    public void Begin(in Letterbox frame, PixelArea limit)
    {
        _frame = frame;
        _limit = limit;
        _clipped = false;
        Apply(Vector2.Zero, new Vector2(Letterbox.ReferenceWidth, Letterbox.ReferenceHeight));
    }

    public void Use(in DrawCommand c)
    {
        if (c.Clipped == _clipped && (!c.Clipped || (c.ClipMin == _min && c.ClipMax == _max)))
            return;
        _clipped = c.Clipped;
        (_min, _max) = (c.ClipMin, c.ClipMax);
        if (c.Clipped)
            Apply(c.ClipMin, c.ClipMax);
        else
            Apply(Vector2.Zero, new Vector2(Letterbox.ReferenceWidth, Letterbox.ReferenceHeight));
    }

    /// <summary>Back to the whole layout, for what was clipped already (a cached picture).</summary>
    public void Unclip()
    {
        if (!_clipped)
            return;
        _clipped = false;
        Apply(Vector2.Zero, new Vector2(Letterbox.ReferenceWidth, Letterbox.ReferenceHeight));
    }

    public static void End() => EndScissorMode();

    // Reference boxes are y up; the target's pixels are y down, offset and zoomed by the letterbox.
    private void Apply(Vector2 min, Vector2 max)
    {
        var layout = new Vector2(Letterbox.ReferenceWidth, Letterbox.ReferenceHeight);
        min = Vector2.Clamp(min, Vector2.Zero, layout);
        max = Vector2.Clamp(max, Vector2.Zero, layout);
        var left = _frame.Offset.X + min.X * _frame.Zoom;
        var top = _frame.Offset.Y + (layout.Y - max.Y) * _frame.Zoom;
        var right = _frame.Offset.X + max.X * _frame.Zoom;
        var bottom = _frame.Offset.Y + (layout.Y - min.Y) * _frame.Zoom;
        var x = (int)MathF.Floor(left);
        var y = (int)MathF.Floor(top);
        var area = new PixelArea(x, y, Math.Max((int)MathF.Ceiling(right) - x, 0), Math.Max((int)MathF.Ceiling(bottom) - y, 0))
            .Intersect(_limit);
        BeginScissorMode(area.X, area.Y, area.Width, area.Height);
    }
}

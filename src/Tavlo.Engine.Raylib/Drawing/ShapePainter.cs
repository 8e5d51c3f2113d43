using System.Numerics;
using Raylib_cs;
using Tavlo.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>
/// Solid images: plain, rounded, or partly filled. Rounded boxes are drawn by <see cref="RoundedBoxes"/>, so their
/// edges stay soft when turned; plain boxes have hard edges, smoothed only by multisampling.
/// </summary>
internal sealed class ShapePainter(FanPainter fan, RoundedBoxes rounded)
{
    public void Draw(in DrawCommand c)
    {
        var box = Box.Of(c);
        if (box.IsEmpty)
            return;
        var color = RaylibColor.From(c.Color);
        var dest = new Rectangle(box.TopLeft, box.Size);
        var radial = FillCut.IsPartial(c.FillAmount) && c.FillMethod == FillMethod.Radial;
        if (!radial && FillCut.IsPartial(c.FillAmount))
        {
            var unused = dest;
            FillCut.Linear(c.FillMethod, c.FillAmount, ref dest, ref unused);
        }
        var radius = MathF.Min(c.CornerRadius, MathF.Min(dest.Width, dest.Height) / 2f);
        if (!radial && radius >= 0.5f)
        {
            rounded.Draw(dest, radius, box.Pivot, box.Rotation, color);
            return;
        }
        rounded.Release();
        var at = LocalFrame.Enter(box);
        dest.Position += at - box.TopLeft;
        if (radial)
            fan.Draw(c.FillAmount, dest, null, default, color);
        else
            DrawRectangleRec(dest, color);
        LocalFrame.Leave(box);
    }
}

using System.Numerics;
using Raylib_cs;
using Tavlo.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>Solid images: plain, rounded, or partly filled.</summary>
internal sealed class ShapePainter(FanPainter fan)
{
    private const int CornerSegments = 8;

    public void Draw(in DrawCommand c)
    {
        var box = Box.Of(c);
        if (box.IsEmpty)
            return;
        var color = RaylibColor.From(c.Color);
        var at = LocalFrame.Enter(box);
        var dest = new Rectangle(at, box.Size);
        if (FillCut.IsPartial(c.FillAmount) && c.FillMethod == FillMethod.Radial)
            fan.Draw(c.FillAmount, dest, null, default, color);
        else
            DrawCut(c, dest, color);
        LocalFrame.Leave(box);
    }

    private static void DrawCut(in DrawCommand c, Rectangle dest, Raylib_cs.Color color)
    {
        if (FillCut.IsPartial(c.FillAmount))
        {
            var unused = dest;
            FillCut.Linear(c.FillMethod, c.FillAmount, ref dest, ref unused);
        }
        if (c.CornerRadius > 0f)
            DrawRectangleRounded(dest, Roundness(c.CornerRadius, dest), CornerSegments, color);
        else
            DrawRectangleRec(dest, color);
    }

    // Raylib wants the corner as a share of half the shorter side.
    private static float Roundness(float radius, Rectangle r)
    {
        var shorter = MathF.Min(r.Width, r.Height);
        return shorter <= 0f ? 0f : MathF.Min(1f, 2f * radius / shorter);
    }
}

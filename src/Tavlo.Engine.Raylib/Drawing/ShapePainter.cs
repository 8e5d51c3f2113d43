using System.Numerics;
using Raylib_cs;
using Tavlo.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>
/// Solid images: plain, rounded, or partly filled. Rounded boxes are nine pieces of the corner picture, so their
/// edges stay soft when turned; plain boxes have hard edges, smoothed only by multisampling.
/// </summary>
internal sealed class ShapePainter(FanPainter fan, CornerTexture corners)
{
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

    private void DrawCut(in DrawCommand c, Rectangle dest, Raylib_cs.Color color)
    {
        if (FillCut.IsPartial(c.FillAmount))
        {
            var unused = dest;
            FillCut.Linear(c.FillMethod, c.FillAmount, ref dest, ref unused);
        }
        var radius = MathF.Min(c.CornerRadius, MathF.Min(dest.Width, dest.Height) / 2f);
        if (radius >= 0.5f)
            DrawRounded(dest, radius, color);
        else
            DrawRectangleRec(dest, color);
    }

    private void DrawRounded(Rectangle r, float radius, Raylib_cs.Color color)
    {
        const float R = CornerTexture.Radius;
        var (right, bottom) = (r.X + r.Width - radius, r.Y + r.Height - radius);
        var (innerWidth, innerHeight) = (r.Width - 2f * radius, r.Height - 2f * radius);
        Piece(CornerTexture.Solid, new Rectangle(r.X + radius, r.Y + radius, innerWidth, innerHeight), color);
        // The corner picture's last column and row fade like a straight edge.
        Piece(new Rectangle(R - 1f, 0f, 1f, R), new Rectangle(r.X + radius, r.Y, innerWidth, radius), color);
        Piece(new Rectangle(R - 1f, 0f, 1f, -R), new Rectangle(r.X + radius, bottom, innerWidth, radius), color);
        Piece(new Rectangle(0f, R - 1f, R, 1f), new Rectangle(r.X, r.Y + radius, radius, innerHeight), color);
        Piece(new Rectangle(0f, R - 1f, -R, 1f), new Rectangle(right, r.Y + radius, radius, innerHeight), color);
        // The picture is a top-left corner; a negative source size mirrors it into the others.
        Piece(new Rectangle(0f, 0f, R, R), new Rectangle(r.X, r.Y, radius, radius), color);
        Piece(new Rectangle(0f, 0f, -R, R), new Rectangle(right, r.Y, radius, radius), color);
        Piece(new Rectangle(0f, 0f, R, -R), new Rectangle(r.X, bottom, radius, radius), color);
        Piece(new Rectangle(0f, 0f, -R, -R), new Rectangle(right, bottom, radius, radius), color);
    }

    private void Piece(Rectangle source, Rectangle dest, Raylib_cs.Color color) =>
        DrawTexturePro(corners.Texture, source, dest, Vector2.Zero, 0f, color);
}

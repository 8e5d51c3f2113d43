using System.Numerics;
using Raylib_cs;
using Tavlo.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>
/// Pictures, tinted by the command's colour, turned about their pivot and cut to their fill. The transparent
/// padding of each texture is drawn just outside the box along the picture's own edges, never along a cut.
/// </summary>
internal sealed class SpritePainter(TextureCache textures, FanPainter fan)
{
    private const float Pad = PaddedImage.Padding;

    public void Draw(in DrawCommand c)
    {
        var box = Box.Of(c);
        if (c.Sprite is null || box.IsEmpty || c.FillAmount <= 0f || !textures.TryGet(c.Sprite.Path, out var texture))
            return;
        var color = RaylibColor.From(c.Color);
        var at = LocalFrame.Enter(box);
        var dest = new Rectangle(at, box.Size);
        var picture = new Rectangle(Pad, Pad, texture.Width - 2f * Pad, texture.Height - 2f * Pad);
        if (FillCut.IsPartial(c.FillAmount) && c.FillMethod == FillMethod.Radial)
            fan.Draw(c.FillAmount, dest, texture, Mirrored(TexCoords(picture, texture), box), color);
        else
            DrawCut(c, box, texture, dest, picture, color);
        LocalFrame.Leave(box);
    }

    private static void DrawCut(in DrawCommand c, in Box box, Texture2D texture, Rectangle dest, Rectangle source,
        Raylib_cs.Color color)
    {
        var partial = FillCut.IsPartial(c.FillAmount);
        if (partial)
            FillCut.Linear(c.FillMethod, c.FillAmount, ref dest, ref source);
        var scale = new Vector2(dest.Width / source.Width, dest.Height / source.Height);
        var cutRight = partial && c.FillMethod == FillMethod.Horizontal;
        var cutTop = partial && c.FillMethod == FillMethod.Vertical;
        Grow(ref dest, ref source, scale, right: cutRight ? 0f : Pad, top: cutTop ? 0f : Pad);
        // DrawTexturePro mirrors a source rectangle with a negative size.
        var mirrored = new Rectangle(source.X, source.Y, box.FlipX ? -source.Width : source.Width,
            box.FlipY ? -source.Height : source.Height);
        DrawTexturePro(texture, mirrored, dest, Vector2.Zero, 0f, color);
    }

    // Widens both rectangles over the padding: always left and bottom, right and top unless a fill cut them.
    private static void Grow(ref Rectangle dest, ref Rectangle source, Vector2 scale, float right, float top)
    {
        source = new Rectangle(source.X - Pad, source.Y - top, source.Width + Pad + right, source.Height + top + Pad);
        dest = new Rectangle(dest.X - Pad * scale.X, dest.Y - top * scale.Y, dest.Width + (Pad + right) * scale.X,
            dest.Height + (top + Pad) * scale.Y);
    }

    private static Rectangle TexCoords(Rectangle r, Texture2D t) =>
        new(r.X / t.Width, r.Y / t.Height, r.Width / t.Width, r.Height / t.Height);

    private static Rectangle Mirrored(Rectangle uv, in Box box) => new(
        box.FlipX ? uv.X + uv.Width : uv.X, box.FlipY ? uv.Y + uv.Height : uv.Y,
        box.FlipX ? -uv.Width : uv.Width, box.FlipY ? -uv.Height : uv.Height);
}

using Raylib_cs;
using Tavlo.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>Pictures, tinted by the command's colour, turned about their pivot and cut to their fill.</summary>
internal sealed class SpritePainter(TextureCache textures, FanPainter fan)
{
    public void Draw(in DrawCommand c)
    {
        var box = Box.Of(c);
        if (c.Sprite is null || box.IsEmpty || !textures.TryGet(c.Sprite.Path, out var texture))
            return;
        var color = RaylibColor.From(c.Color);
        var at = LocalFrame.Enter(box);
        var dest = new Rectangle(at, box.Size);
        if (FillCut.IsPartial(c.FillAmount) && c.FillMethod == FillMethod.Radial)
            fan.Draw(c.FillAmount, dest, texture, Mirrored(new Rectangle(0f, 0f, 1f, 1f), box), color);
        else
            DrawCut(c, box, texture, dest, color);
        LocalFrame.Leave(box);
    }

    private static void DrawCut(in DrawCommand c, in Box box, Texture2D texture, Rectangle dest, Raylib_cs.Color color)
    {
        var source = new Rectangle(0f, 0f, texture.Width, texture.Height);
        if (FillCut.IsPartial(c.FillAmount))
            FillCut.Linear(c.FillMethod, c.FillAmount, ref dest, ref source);
        // DrawTexturePro mirrors a source rectangle with a negative size.
        var mirrored = new Rectangle(source.X, source.Y, box.FlipX ? -source.Width : source.Width,
            box.FlipY ? -source.Height : source.Height);
        DrawTexturePro(texture, mirrored, dest, System.Numerics.Vector2.Zero, 0f, color);
    }

    private static Rectangle Mirrored(Rectangle uv, in Box box) => new(
        box.FlipX ? uv.X + uv.Width : uv.X, box.FlipY ? uv.Y + uv.Height : uv.Y,
        box.FlipX ? -uv.Width : uv.Width, box.FlipY ? -uv.Height : uv.Height);
}

using System.Numerics;
using Raylib_cs;

namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>Draws a radial fill: the fan of <see cref="RadialFan"/> stretched over a box, solid or textured.</summary>
internal sealed class FanPainter
{
    private readonly Vector2[] _points = new Vector2[RadialFan.MaxPoints];

    /// <param name="texture">The picture, or null for a solid fill.</param>
    /// <param name="uv">The picture's part to show, in 0..1 texture units; negative sizes mirror.</param>
    public void Draw(float amount, Rectangle dest, Texture2D? texture, Rectangle uv, Raylib_cs.Color color)
    {
        var count = RadialFan.Build(Math.Clamp(amount, 0f, 1f), _points);
        Rlgl.Begin((int)DrawMode.Triangles);
        // After Begin: changing the mode resets the batch's texture to the blank one.
        if (texture is { } t)
            Rlgl.SetTexture(t.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 1; i < count - 1; i++)
        {
            // Raylib culls clockwise triangles; the sweep runs clockwise, so each is emitted backwards.
            Vertex(_points[0], dest, uv);
            Vertex(_points[i + 1], dest, uv);
            Vertex(_points[i], dest, uv);
        }
        Rlgl.End();
        if (texture is not null)
            Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Rectangle dest, Rectangle uv)
    {
        Rlgl.TexCoord2f(uv.X + p.X * uv.Width, uv.Y + p.Y * uv.Height);
        Rlgl.Vertex2f(dest.X + p.X * dest.Width, dest.Y + p.Y * dest.Height);
    }
}

using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>
/// A quarter disc with soft edges, the centre of the disc at the texture's bottom-right: every rounded corner is
/// this picture, mirrored as needed, so corners are smooth without multisampling. The disc stops short of the
/// texture's border, so its last column and row fade out like a straight edge; with its opaque inside they draw the
/// flat parts, keeping a whole rounded box in one texture batch.
/// </summary>
internal sealed unsafe class CornerTexture : IDisposable
{
    public const int Radius = 64;

    // Transparent texels between the disc and the texture's border, kept at the smaller mipmap levels too.
    private const float Margin = 2f;

    public CornerTexture()
    {
        var image = GenImageColor(Radius, Radius, Raylib_cs.Color.Blank);
        var pixels = (Raylib_cs.Color*)image.Data;
        for (var y = 0; y < Radius; y++)
            for (var x = 0; x < Radius; x++)
                pixels[y * Radius + x] = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, Coverage(x, y));
        ImageMipmaps(ref image);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        Texture = texture;
    }

    public Texture2D Texture { get; }

    /// <summary>A texel well inside the disc, opaque at every mipmap level.</summary>
    public static Rectangle Solid => new(Radius - 2, Radius - 2, 1, 1);

    public void Dispose() => UnloadTexture(Texture);

    // The share of the pixel inside the disc, from its distance to the rim.
    private static byte Coverage(int x, int y)
    {
        var distance = MathF.Sqrt(MathF.Pow(Radius - x - 0.5f, 2) + MathF.Pow(Radius - y - 0.5f, 2));
        return (byte)MathF.Round(Math.Clamp(Radius - Margin - distance + 0.5f, 0f, 1f) * 255f);
    }
}

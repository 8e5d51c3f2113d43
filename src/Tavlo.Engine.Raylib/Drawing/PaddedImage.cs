using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>
/// Surrounds a picture with a few transparent texels that carry the colour of its edge. Drawn over them, the
/// picture's outline fades out across a pixel under filtering, so turned cards have smooth edges without
/// multisampling, and no dark fringe creeps in from transparent black.
/// </summary>
internal static unsafe class PaddedImage
{
    public const int Padding = 2;

    /// <summary>The padded copy; <paramref name="source"/> is unloaded.</summary>
    public static Image From(Image source)
    {
        ImageFormat(ref source, PixelFormat.UncompressedR8G8B8A8);
        var (w, h) = (source.Width, source.Height);
        var (width, height) = (w + 2 * Padding, h + 2 * Padding);
        var padded = GenImageColor(width, height, Raylib_cs.Color.Blank);
        var from = (Raylib_cs.Color*)source.Data;
        var to = (Raylib_cs.Color*)padded.Data;
        for (var y = 0; y < height; y++)
        {
            var sy = Math.Clamp(y - Padding, 0, h - 1);
            for (var x = 0; x < width; x++)
            {
                var sx = Math.Clamp(x - Padding, 0, w - 1);
                var texel = from[sy * w + sx];
                var inside = sx == x - Padding && sy == y - Padding;
                to[y * width + x] = inside ? texel : texel with { A = 0 };
            }
        }
        UnloadImage(source);
        return padded;
    }
}

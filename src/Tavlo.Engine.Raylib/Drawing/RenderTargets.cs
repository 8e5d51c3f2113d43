/*
 * Loads and frees a render texture held in the caller's own variable, where Id 0 means none is
 * loaded.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>Off-screen pictures kept between frames: made again only when their size changes.</summary>
internal static class RenderTargets
{
    public static void Fit(ref RenderTexture2D target, int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height)
            return;
        Release(ref target);
        target = LoadRenderTexture(width, height);
    }

    public static void Release(ref RenderTexture2D target)
    {
        if (target.Id != 0)
            UnloadRenderTexture(target);
        // Zeroes the caller's Id, so a second release does nothing and the next Fit loads anew.
        target = default;
    }
}

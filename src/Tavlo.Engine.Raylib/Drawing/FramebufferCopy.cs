using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>
/// Copies pixels from a render texture of the window's size into the window's back buffer, pixel for pixel and
/// without blending. It is drawn as one quad among the frame's own drawing: a framebuffer blit would make the
/// software renderer finish the frame's drawing so far, and rasterise the copy, as passes of their own, each
/// waking all of its threads.
/// </summary>
internal static class FramebufferCopy
{
    private const int GlOne = 1;
    private const int GlZero = 0;
    private const int GlFuncAdd = 0x8006;

    /// <param name="area">Window pixels (y down), the same in the texture, which is the window's size.</param>
    public static void ToWindow(RenderTexture2D source, PixelArea area)
    {
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        BeginBlendMode(BlendMode.Custom);
        // Render targets are stored bottom row first.
        var rows = new Rectangle(area.X, source.Texture.Height - area.Y - area.Height, area.Width, -area.Height);
        DrawTextureRec(source.Texture, rows, area.Origin, Color.White);
        EndBlendMode();
    }
}

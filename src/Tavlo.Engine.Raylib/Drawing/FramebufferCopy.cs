using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>
/// Copies pixels from a render texture straight into the window's back buffer: no shader, no blending, so a kept
/// picture of the window costs what moving its bytes costs.
/// </summary>
internal static partial class FramebufferCopy
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;

    /// <param name="area">Window pixels (y down), the same in the texture, which is the window's size.</param>
    public static void ToWindow(RenderTexture2D source, PixelArea area)
    {
        // Whatever raylib has batched lands first, as it was drawn first.
        Rlgl.DrawRenderBatchActive();
        var y = source.Texture.Height - area.Y - area.Height;
        Rlgl.BindFramebuffer(ReadFramebuffer, source.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        var (right, top) = (area.X + area.Width, y + area.Height);
        Blit(area.X, y, right, top, area.X, y, right, top, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    // Raylib-cs binds an older form of this call, without its arguments. They go to glBlitFramebuffer as they
    // are: corners, whatever raylib's names for them say.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1,
        int dstY1, int bufferMask);
}

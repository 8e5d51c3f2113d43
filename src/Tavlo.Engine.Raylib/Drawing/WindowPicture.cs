using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>
/// The window's picture kept between frames, so a frame in which little changed redraws only the pixels that did
/// (the hint's hand gliding over a still board) and then shows the whole picture.
/// </summary>
internal sealed class WindowPicture : IDisposable
{
    private const int GlOne = 1;
    private const int GlZero = 0;
    private const int GlFuncAdd = 0x8006;

    private RenderTexture2D _target;

    /// <summary>Whether the picture holds the last frame at this size; a new size starts it blank.</summary>
    public bool IsKept(int width, int height) =>
        _target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height;

    /// <summary>Starts drawing into the picture, limited to <paramref name="area"/>, which is cleared to <paramref name="background"/>.</summary>
    public void BeginRedraw(int width, int height, PixelArea area, Raylib_cs.Color background)
    {
        if (!IsKept(width, height))
        {
            Dispose();
            _target = LoadRenderTexture(width, height);
        }
        BeginTextureMode(_target);
        // Clearing follows the scissor: only the area is wiped.
        BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        ClearBackground(background);
        EndScissorMode();
    }

    public static void EndRedraw() => EndTextureMode();

    /// <summary>Copies the picture over the whole window, pixel for pixel.</summary>
    public void Show()
    {
        var (width, height) = (_target.Texture.Width, _target.Texture.Height);
        // A copy, not a blend: translucent layers leave the picture's alpha below one, which must not let the
        // window's old pixels through.
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        BeginBlendMode(BlendMode.Custom);
        // Render targets are stored bottom row first.
        DrawTexturePro(_target.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height),
            Vector2.Zero, 0f, Raylib_cs.Color.White);
        EndBlendMode();
    }

    public void Dispose()
    {
        if (_target.Id != 0)
            UnloadRenderTexture(_target);
        _target = default;
    }
}

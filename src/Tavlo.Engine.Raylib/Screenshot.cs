using Raylib_cs;
using Tavlo.Engine.Core;
using Tavlo.Engine.Raylib.Windowing;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// Pictures of the game as PNG files: of the window as shown, or of the current draw list rendered off-screen at
/// the full reference size whatever the window's size. Call from <see cref="RaylibHost.FrameDrawn"/>.
/// </summary>
public static class Screenshot
{
    /// <returns>Whether the file was written (a failure is logged).</returns>
    public static bool SaveWindow(string path)
    {
        Rlgl.DrawRenderBatchActive();
        // Raylib's own TakeScreenshot drops the folder of the path, so read the pixels and write them ourselves.
        return Export(LoadImageFromScreen(), path);
    }

    public static bool SaveReference(RaylibHost host, string path)
    {
        var target = LoadRenderTexture((int)Letterbox.ReferenceWidth, (int)Letterbox.ReferenceHeight);
        BeginTextureMode(target);
        ClearBackground(Raylib_cs.Color.Black);
        BeginMode2D(Letterbox.Identity.Camera);
        var window = host.Renderer.Frame;
        host.Renderer.Frame = Letterbox.Identity;
        host.Renderer.Render(host.DrawList);
        host.Renderer.Frame = window;
        EndMode2D();
        EndTextureMode();
        var image = LoadImageFromTexture(target.Texture);
        UnloadRenderTexture(target);
        // Render targets read back bottom row first.
        ImageFlipVertical(ref image);
        return Export(image, path);
    }

    private static bool Export(Image image, string path)
    {
        var file = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(file);
        if (folder is not null)
            Directory.CreateDirectory(folder);
        var written = ExportImage(image, file);
        UnloadImage(image);
        if (!written)
            DebugLog.LogError($"Screenshot {file} could not be written");
        return written;
    }
}

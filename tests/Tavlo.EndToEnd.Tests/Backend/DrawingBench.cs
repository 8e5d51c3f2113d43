using System.Runtime.InteropServices;
using Raylib_cs;
using Tavlo.EndToEnd.Tests.Harness;
using Tavlo.Engine.Assets;
using Tavlo.Engine.Raylib;
using Tavlo.Engine.Raylib.Drawing;
using Tavlo.Engine.Raylib.Windowing;
using Tavlo.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Tavlo.EndToEnd.Tests.Backend;

/// <summary>
/// A hidden window of this process on a private X server, drawing draw lists of the test's own making off-screen
/// at the reference size. Its resources hold the game's fonts and a picture red above, blue below.
/// </summary>
public sealed partial class DrawingBench : IDisposable
{
    public const string Picture = "Test/RedOverBlue";

    private readonly XServer _x = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("tavlo-e2e-drawing").FullName;
    private readonly string? _display = Environment.GetEnvironmentVariable("DISPLAY");

    public DrawingBench()
    {
        SetDisplay(_x.Display);
        var resources = Path.Combine(_folder, "Resources");
        var fonts = Path.Combine(FileResourceLoader.BesideProgram().RootFolder, "Fonts");
        Directory.CreateDirectory(Path.Combine(resources, "Fonts"));
        foreach (var font in Directory.GetFiles(fonts, "*.ttf"))
            File.Copy(font, Path.Combine(resources, "Fonts", Path.GetFileName(font)));
        Host = new RaylibHost(new RaylibHostSettings { Hidden = true, ResourcesFolder = resources, DataFolder = _folder });
        Host.Open();
        WritePicture(Path.Combine(resources, Picture + ".png"));
    }

    public RaylibHost Host { get; }

    /// <summary>The commands drawn alone on black, as the off-screen picture.</summary>
    public PngImage Draw(params DrawCommand[] commands)
    {
        Host.DrawList.Clear();
        foreach (var c in commands)
            Host.DrawList.Add(c);
        var file = Path.Combine(_folder, Guid.NewGuid().ToString("N") + ".png");
        Assert.True(Screenshot.SaveReference(Host, file));
        return PngImage.Load(file);
    }

    /// <summary>
    /// The commands drawn as the window draws a frame (drawing caches shown as their pictures), on black, at the
    /// window's size of <paramref name="width"/> x <paramref name="height"/> pixels.
    /// </summary>
    public PngImage DrawInWindow(int width, int height, params DrawCommand[] commands)
    {
        Host.DrawList.Clear();
        foreach (var c in commands)
            Host.DrawList.Add(c);
        var frame = Letterbox.Fit(width, height);
        var file = Path.Combine(_folder, Guid.NewGuid().ToString("N") + ".png");
        Host.Renderer.Frame = frame;
        Host.Renderer.Prepare(Host.DrawList);
        BeginDrawing();
        ClearBackground(Color.Black);
        BeginMode2D(frame.Camera);
        Host.Renderer.Render(Host.DrawList);
        EndMode2D();
        var saved = Screenshot.SaveWindow(file);
        EndDrawing();
        Assert.True(saved);
        var image = PngImage.Load(file);
        return image.Width == width ? image : throw new InvalidOperationException($"The window is {image.Width} wide, not {width}");
    }

    /// <summary>Draws the commands into the window as a frame does, and shows nothing of it.</summary>
    public void RenderInWindow(ReadOnlySpan<DrawCommand> commands)
    {
        Host.Renderer.Frame = Letterbox.Fit(GetScreenWidth(), GetScreenHeight());
        BeginDrawing();
        BeginMode2D(Host.Renderer.Frame.Camera);
        Host.Renderer.Render(commands, PixelArea.Layout(Host.Renderer.Frame));
        EndMode2D();
        EndDrawing();
    }

    public void Dispose()
    {
        Host.Dispose();
        _x.Dispose();
        SetDisplay(_display);
        Directory.Delete(_folder, recursive: true);
    }

    // The window library reads the native environment, the display check the managed one.
    private static void SetDisplay(string? display)
    {
        if ((display is null ? unsetenv("DISPLAY") : setenv("DISPLAY", display, 1)) != 0)
            throw new InvalidOperationException("DISPLAY could not be set");
        Environment.SetEnvironmentVariable("DISPLAY", display);
    }

    private static void WritePicture(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var image = GenImageColor(64, 64, new Color(0, 0, 255, 255));
        ImageDrawRectangle(ref image, 0, 0, 64, 32, new Color(255, 0, 0, 255));
        ExportImage(image, file);
        UnloadImage(image);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);
}

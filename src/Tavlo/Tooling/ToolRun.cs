using Tavlo.Engine.Hosting;
using Tavlo.Engine.Raylib;

namespace Tavlo.Tooling;

/// <summary>Carries out the launch options on a running host: screenshots, quitting, tracing.</summary>
public sealed class ToolRun
{
    // The first frames settle window size and texture uploads; "ready" means input will be read from here on.
    private const int ReadyFrame = 3;

    private readonly RaylibHost _host;
    private readonly LaunchOptions _options;

    private ToolRun(RaylibHost host, LaunchOptions options)
    {
        _host = host;
        _options = options;
    }

    public static void Attach(RaylibHost host, LaunchOptions options)
    {
        var run = new ToolRun(host, options);
        host.FrameDrawn += run.OnFrameDrawn;
        if (!options.Trace)
            return;
        host.World.AddSystem(FramePhase.Input, new InputTrace());
        host.OnQuit += () => Console.WriteLine("quit");
    }

    private void OnFrameDrawn()
    {
        if (_options.Trace && _host.FramesDrawn == ReadyFrame)
            Console.WriteLine($"ready {_host.Letterbox.SizeInWindow.X:0}x{_host.Letterbox.SizeInWindow.Y:0}");
        if (_host.FramesDrawn != _options.AfterFrames)
            return;
        Save(_options.Screenshot, Screenshot.SaveWindow);
        Save(_options.ReferenceScreenshot, path => Screenshot.SaveReference(_host, path));
        if (_options.Quit)
            _host.RequestQuit();
    }

    private static void Save(string? path, Func<string, bool> save)
    {
        if (path is not null && save(path))
            Console.WriteLine("screenshot " + Path.GetFullPath(path));
    }
}

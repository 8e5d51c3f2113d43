/*
 * Attach hooks one run into the host's events, and from then on the host's frames drive it. The
 * reader thread only puts lines from standard input into a concurrent queue; OnFrameDrawn takes
 * them out and executes them, so screenshots and state reads happen in the frame callback.
 * Scheduled screenshots are taken in that same callback, once, ahead of queued commands. Both
 * kinds of work need a drawn frame, so OnFrameRun asks for redraws for as long as either is
 * waiting.
 */
using System.Collections.Concurrent;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Randomness;
using Tavlo.Engine.Raylib;

namespace Tavlo.Tooling;

/// <summary>Carries out the launch options on a running host: the seed, screenshots, quitting, tracing, commands.</summary>
public sealed class ToolRun
{
    // The first frames settle the window and upload textures; "ready" means input is read from here on.
    private const int ReadyFrame = 3;

    private readonly RaylibHost _host;
    private readonly LaunchOptions _options;
    private readonly ConcurrentQueue<string> _commands = new();
    private readonly GameView _game;
    private (int Width, int Height) _tracedSize;
    private bool _shotsTaken;

    private ToolRun(RaylibHost host, LaunchOptions options)
    {
        _host = host;
        _options = options;
        _game = new GameView(host);
    }

    public static void Attach(RaylibHost host, LaunchOptions options)
    {
        if (options.Seed is { } seed)
            GameRandom.Seed(seed);
        var run = new ToolRun(host, options);
        host.FrameDrawn += run.OnFrameDrawn;
        host.FrameRun += run.OnFrameRun;
        if (options.SaveDrill)
            host.FrameRun += new SaveDrill(host.Store).OnFrame;
        if (options.Commands)
            new Thread(run.ReadCommands) { IsBackground = true, Name = "Tool commands" }.Start();
        if (!options.Trace)
            return;
        host.World.AddSystem(FramePhase.Input, new InputTrace());
        host.OnQuit += () => Console.WriteLine("quit");
    }

    private void OnFrameDrawn()
    {
        if (_options.Trace)
            TraceWindow();
        // The test is >= because frames can run without being drawn: with 60 asked for, the first
        // draw may come at run frame 63.
        if (!_shotsTaken && _host.FramesRun >= _options.AfterFrames)
            TakeScheduledShots();
        while (_commands.TryDequeue(out var command))
            Execute(command);
    }

    private void TraceWindow()
    {
        // The traced size starts as 0x0, so the first draw from the ready frame on counts as a
        // change and prints a line. After that only a different size prints.
        if (_host.FramesDrawn < ReadyFrame || _host.WindowSize == _tracedSize)
            return;
        var size = _host.WindowSize;
        Console.WriteLine($"{(_host.FramesDrawn == ReadyFrame ? "ready" : "window")} {size.Width}x{size.Height}");
        _tracedSize = size;
    }

    // A still game sleeps and draws no frames; the frames counted to the scheduled shots, and the commands, need them.
    private void OnFrameRun()
    {
        if ((!_shotsTaken && IsAnyShotScheduled) || !_commands.IsEmpty)
            _host.RequestRedraw();
    }

    private bool IsAnyShotScheduled => _options.Screenshot is not null || _options.ReferenceScreenshot is not null || _options.Quit;

    private void TakeScheduledShots()
    {
        // Set before the work, so a shot that fails is not tried again on the next frame.
        _shotsTaken = true;
        if (_options.Screenshot is { } window)
            SaveWindow(window);
        if (_options.ReferenceScreenshot is { } reference)
            SaveReference(reference);
        if (_options.Quit)
            _host.RequestQuit();
    }

    private void Execute(string command)
    {
        // "reference a.png" splits into "reference" and "a.png". A line without a space, or with
        // one at its start, becomes the verb whole, so " quit" still quits.
        var (verb, argument) = command.IndexOf(' ') is var space and > 0
            ? (command[..space], command[(space + 1)..].Trim())
            : (command.Trim(), "");
        // A verb whose guard fails, such as "ad" with no argument, falls through to the default
        // and is reported as unknown.
        switch (verb)
        {
            case "screenshot" when argument.Length > 0:
                // A second file takes the reference render of the same frame.
                var files = argument.Split(' ', 2, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                // The split stops at two parts, so only the second path may contain spaces: "a.png
                // b c.png" gives "a.png" and "b c.png".
                SaveWindow(files[0]);
                if (files.Length == 2)
                    SaveReference(files[1]);
                break;
            case "reference" when argument.Length > 0:
                SaveReference(argument);
                break;
            case "ad" when argument.Length > 0:
                AdCommand.Open(_host.World, argument);
                break;
            case "quit":
                _host.RequestQuit();
                break;
            case "state":
                Console.WriteLine(StateLine.Read(_game));
                break;
            default:
                Console.Error.WriteLine("Unknown command: " + command);
                break;
        }
    }

    private static void SaveWindow(string path) => Report(path, Screenshot.SaveWindow(path));

    private void SaveReference(string path) => Report(path, Screenshot.SaveReference(_host, path));

    private static void Report(string path, bool saved) =>
        Console.WriteLine((saved ? "screenshot " : "screenshot failed ") + Path.GetFullPath(path));

    private void ReadCommands()
    {
        // ReadLine blocks until a line comes and returns null at the end of input, which ends the
        // thread. As a background thread it does not keep the process alive while it waits.
        while (Console.ReadLine() is { } line)
            if (line.Length > 0)
            {
                // Queued before the redraw is requested, so the frame that request brings finds
                // the command waiting.
                _commands.Enqueue(line);
                _host.RequestRedraw();
            }
    }
}

using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tavlo.Engine.Assets;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Analytics;
using Tavlo.Engine.Storage;
using Tavlo.Engine.Raylib.Audio;
using Tavlo.Engine.Raylib.Drawing;
using Tavlo.Engine.Raylib.Text;
using Tavlo.Engine.Raylib.Windowing;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// The game in a desktop window: reads the mouse and keys into the world, steps it once per frame with the real
/// frame time, and draws its draw list letterboxed into the window. Closing the window, the game's own quit
/// (<see cref="IPlatformServices.Quit"/>), <see cref="RequestQuit"/> or SIGTERM/SIGINT end the loop;
/// <see cref="OnQuit"/> runs once before the window goes.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private const int MinWindowWidth = 270;
    private const int MinWindowHeight = 480;

    // Pictures read ahead are uploaded at the end of a frame only while it has lasted less than this, so that a
    // frame that builds or shows a whole screen is not made longer by them, and one in play, with an upload taking
    // up to 4 ms, still ends within a frame's time at 60 a second.
    private static readonly long UploadWindow = Stopwatch.Frequency * 12 / 1000;

    // Beyond this share of the window a changed area is drawn whole, straight into the window. A new deal changes
    // the board, about half of it: drawn as a part, the bars and panels around it are left as they were.
    private const int LargeChange = 2;

    private readonly RaylibHostSettings _settings;
    private readonly InputReader _input = new();
    private readonly List<PosixSignalRegistration> _signals = new();
    private readonly DataFolderLock? _dataFolderLock;
    private readonly FramePacer _pacer = new();
    private readonly Func<bool> _wakeUp;
    private readonly LastDrawn _lastDrawn = new();
    private readonly TextureCache _textures;
    private bool _backBufferKept;
    private bool _lastFrameShown;
    private DrawListRenderer? _renderer;
    private WindowFrame? _frame;
    private (int Width, int Height) _drawnSize;
    private bool _wasFocused;
    private bool _still;
    private volatile bool _redrawRequested;
    private volatile bool _quitRequested;
    private bool _closing;
    private bool _disposed;

    public RaylibHost(RaylibHostSettings? settings = null)
    {
        _settings = settings ?? new RaylibHostSettings();
        _wakeUp = WakeUp;
        DebugLog.Enabled = _settings.IsDevelopmentBuild;
        // raylib's own warnings are for whoever develops the game; the player hears of a missing device from us.
        // Set first, since pictures may be read before the window opens.
        SetTraceLogLevel(_settings.IsDevelopmentBuild ? TraceLogLevel.Warning : TraceLogLevel.Error);
        Resources = _settings.ResourcesFolder is { } folder ? new FileResourceLoader(folder) : FileResourceLoader.BesideProgram();
        Audio = new RaylibAudioBackend(Resources);
        DataFolder = _settings.DataFolder ?? PlayerDataFolder.For(_settings.AppFolderName);
        var offline = TestKnobs.IsOffline(Environment.GetEnvironmentVariable);
        (_dataFolderLock, Store) = OpenStore(DataFolder);
        Platform = new DesktopPlatformServices(_settings.AppFolderName, _settings.AppIdentifier, _settings.IsDevelopmentBuild)
        {
            PlayerDataFolder = DataFolder,
            IsOffline = offline,
        };
        Analytics = new EventLogAnalyticsClient(DataFolder);
        World = EngineSetup.CreateWorld(new HostServices(Resources, Audio, DrawList, Store, Platform, Analytics,
            TestKnobs.AdNetwork(Environment.GetEnvironmentVariable) with { Offline = offline }));
        OnQuit += Store.Flush;
        OnQuit += Analytics.Dispose;
        // Pictures are read from the moment the game asks for them, even before the window is open.
        _textures = new TextureCache(Resources);
        World.Content.SpriteLoaded += sprite => _textures.Prefetch(sprite.Path);
    }

    public World World { get; }
    public DrawList DrawList { get; } = new();
    public RaylibAudioBackend Audio { get; }
    public FileResourceLoader Resources { get; }

    /// <summary>The player's data folder; this process keeps it to itself while it runs.</summary>
    public string DataFolder { get; }

    /// <summary>
    /// True when another running game holds <see cref="DataFolder"/>. The store is then an empty one in memory and
    /// the folder is never touched; the host is fit only to say so.
    /// </summary>
    public bool IsDataFolderInUse => _dataFolderLock is null;

    public IKeyValueStore Store { get; }
    public DesktopPlatformServices Platform { get; }

    /// <summary>The event log beside the store.</summary>
    public EventLogAnalyticsClient Analytics { get; }

    /// <summary>The window's size this frame, in screen units.</summary>
    public (int Width, int Height) WindowSize { get; private set; }

    /// <summary>How the reference layout sits in the window this frame.</summary>
    public Letterbox Letterbox { get; private set; } = Letterbox.Identity;

    public long FramesDrawn { get; private set; }

    /// <summary>How many pixels the last frame drawn redrew; the rest of the window was kept from the frame before.</summary>
    public long PixelsRedrawn { get; private set; }

    /// <summary>Frames stepped, drawn or not: a frame that would show what the window shows already is not drawn.</summary>
    public long FramesRun { get; private set; }

    /// <summary>Runs once when the game ends, before the window closes: the place to flush what must be saved.</summary>
    public event Action? OnQuit;

    /// <summary>Runs each frame once it is drawn and before it is shown; a window screenshot taken here shows it.</summary>
    public event Action? FrameDrawn;

    /// <summary>Runs after every frame's step, drawn or not.</summary>
    public event Action? FrameRun;

    /// <summary>Has the next frame drawn whole, as if the last one were lost; for tests.</summary>
    internal void ForgetLastFrame()
    {
        _lastFrameShown = false;
        _frame?.Forget();
    }

    /// <summary>Whether frames that change a little redraw only those pixels (<see cref="BackBuffer"/>).</summary>
    internal bool KeepsLastFrame => _backBufferKept;

    /// <summary>Has the next frame drawn even if it shows nothing new, and wakes a sleeping game; safe from any thread.</summary>
    public void RequestRedraw() => _redrawRequested = true;

    internal DrawListRenderer Renderer => _renderer ?? throw new InvalidOperationException("The window is not open");

    internal WindowFrame WindowFrame => _frame ?? throw new InvalidOperationException("The window is not open");

    public RaylibHost RegisterScene(string name, Action build)
    {
        World.Scenes.Register(name, build);
        return this;
    }

    /// <summary>Ends the loop after the current frame; safe from any thread.</summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>Opens the window, loads <paramref name="scene"/> and runs until the game ends.</summary>
    /// <returns>The process exit code: 0, or 1 when there is no display to open a window on.</returns>
    public int Run(string scene)
    {
        try
        {
            Start(scene);
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        while (RunFrame())
        {
        }
        Dispose();
        return 0;
    }

    /// <summary>
    /// Opens the window and loads <paramref name="scene"/>, which is built on a worker meanwhile: the window takes
    /// a good part of the start to open, and building a scene needs no window. Nothing else touches the world
    /// until both are done, and the first frame runs after.
    /// </summary>
    /// <inheritdoc cref="Open" path="/exception"/>
    public void Start(string scene)
    {
        Task? build = null;
        try
        {
            OpenWindow(() => build = Task.Run(() => World.Scenes.LoadScene(scene)));
        }
        finally
        {
            build?.GetAwaiter().GetResult();
        }
        Connect();
    }

    /// <summary>Opens the window, for a host whose scenes are loaded afterwards.</summary>
    /// <exception cref="DisplayUnavailableException">There is no display to open the window on.</exception>
    /// <exception cref="InvalidOperationException">The window would not open.</exception>
    public void Open()
    {
        OpenWindow();
        Connect();
    }

    // Everything about the window, and nothing that touches the world; once the display is known to be there,
    // whatever else should run while the window opens is started.
    private void OpenWindow(Action? besideWindow = null)
    {
        FontSet.Pending fonts;
        using (DisplayCheck.Connect())
        {
            // The faces are rasterised, and the code compiled, while the window opens.
            fonts = FontSet.StartLoading(Resources);
            CodeWarmer.Start();
            besideWindow?.Invoke();
            CreateWindow();
        }
        SetWindowMinSize(MinWindowWidth, MinWindowHeight);
        // Escape is the game's back key, not a way out.
        SetExitKey(KeyboardKey.Null);
        _backBufferKept = BackBuffer.KeepsLastFrame();
        _renderer = new DrawListRenderer(_textures, fonts.Finish());
        _frame = new WindowFrame(_renderer);
    }

    private void Connect()
    {
        World.SetService(Renderer.Measurer);
        Audio.Open();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
            _signals.Add(PosixSignalRegistration.Create(signal, OnSignal));
    }

    /// <summary>One frame: input, world step, drawing. False once the game is ending.</summary>
    public bool RunFrame()
    {
        if (IsEnding)
            return false;
        World.MakeCurrent();
        var frameRate = World.Clock.TargetFrameRate;
        _pacer.Wait(frameRate, _still ? World.NextDueTime - World.Clock.Time : 0d, _wakeUp);
        var started = Stopwatch.GetTimestamp();
        WindowSize = (GetScreenWidth(), GetScreenHeight());
        Letterbox = Letterbox.Fit(WindowSize.Width, WindowSize.Height);
        Audio.Update();
        Step(_pacer.Lap(), frameRate);
        var drawn = NeedsDrawing();
        if (drawn)
        {
            Draw();
            // Drawing ends with raylib's own poll of the window.
            _input.Read(World.Input, Letterbox);
        }
        else
            Poll();
        Renderer.UploadRead(started + UploadWindow);
        // Still: nothing new was shown and nothing is due within the next frame.
        _still = !drawn && frameRate > 0 && World.NextDueTime > World.Clock.Time + 1d / frameRate;
        return true;
    }

        public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        foreach (var signal in _signals)
            signal.Dispose();
        if (_renderer is null)
        {
            _textures.Dispose();
            _dataFolderLock?.Dispose();
            return;
        }
        try
        {
            OnQuit?.Invoke();
        }
        catch (Exception e)
        {
            DebugLog.LogException(e, nameof(OnQuit));
        }
        _frame?.Dispose();
        _frame = null;
        _renderer.Dispose();
        _renderer = null;
        Audio.Dispose();
        CloseWindow();
        _dataFolderLock?.Dispose();
    }

    private static (DataFolderLock?, IKeyValueStore) OpenStore(string folder)
    {
        try
        {
            var held = DataFolderLock.Take(folder);
            return (held, FileKeyValueStore.InFolder(folder));
        }
        catch (DataFolderInUseException)
        {
            return (null, new InMemoryKeyValueStore());
        }
    }

    private void CreateWindow()
    {
        SetConfigFlags(WindowFlags());
        InitWindow(_settings.Width, _settings.Height, _settings.Title);
        if (!IsWindowReady())
            throw new InvalidOperationException("The window could not be opened");
    }

    private ConfigFlags WindowFlags()
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (_settings.Multisampling)
            flags |= ConfigFlags.Msaa4xHint;
        return _settings.Hidden ? flags | ConfigFlags.HiddenWindow : flags;
    }

    // raylib forgets a close request once it has been asked about it, so the answer is kept.
    private bool IsEnding => _quitRequested || Platform.IsQuitRequested || (_closing |= WindowShouldClose());

    // A stretch slept through counts on the clock at once, so a timed wait that ended meanwhile is not held back by
    // the clamp on a long frame; the frame itself steps as one frame.
    private void Step(double elapsed, int frameRate)
    {
        if (_still && frameRate > 0 && elapsed > 1d / frameRate)
        {
            World.Skip(elapsed - 1d / frameRate);
            elapsed = 1d / frameRate;
        }
        World.Step((float)elapsed);
        FramesRun++;
        FrameRun?.Invoke();
    }

    // Once per slice of a sleep: the window's events, the music, and whatever should end the sleep.
    private bool WakeUp()
    {
        var input = Poll();
        Audio.Update();
        return input || _redrawRequested || IsEnding || IsWindowResized() || IsWindowFocused() != _wasFocused
               || World.HasPendingWork || World.Input.HasQueued;
    }

    // raylib forgets the keys of one poll at the next, so every poll is read at once.
    private bool Poll()
    {
        PollInputEvents();
        return _input.Read(World.Input, Letterbox);
    }

    private bool NeedsDrawing() =>
        _redrawRequested || FramesDrawn == 0 || WindowSize != _drawnSize || IsWindowFocused() != _wasFocused
        || !_lastDrawn.Matches(DrawList);

    private void Draw()
    {
        // The renderer keeps whatever slides in from beyond the layout's edges off the bars.
        Renderer.Frame = Letterbox;
        Renderer.Prepare(DrawList);
        WindowFrame.Settle(DrawList, _lastFrameShown ? _lastDrawn.Unchanged(DrawList) : (0, 0), WindowSize);
        var window = new PixelArea(0, 0, WindowSize.Width, WindowSize.Height);
        // Over a kept last frame, a small change only redraws its pixels; anything else is drawn whole. A window
        // that gained or lost the focus may have been covered meanwhile, so it is drawn whole too.
        var changed = _backBufferKept && _lastFrameShown && WindowSize == _drawnSize && IsWindowFocused() == _wasFocused
            ? _lastDrawn.Changes(DrawList, Renderer, window.Size / LargeChange) ?? window
            : window;
        BeginDrawing();
        if (!changed.IsEmpty)
            WindowFrame.Draw(DrawList, changed);
        PixelsRedrawn = changed.Size;
        _redrawRequested = false;
        _lastDrawn.Keep(DrawList);
        _drawnSize = WindowSize;
        _wasFocused = IsWindowFocused();
        _lastFrameShown = true;
        FramesDrawn++;
        FrameDrawn?.Invoke();
        EndDrawing();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        RequestQuit();
    }
}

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

    private static readonly Raylib_cs.Color Bars = Raylib_cs.Color.Black;

    private readonly RaylibHostSettings _settings;
    private readonly InputReader _input = new();
    private readonly List<PosixSignalRegistration> _signals = new();
    private readonly DataFolderLock? _dataFolderLock;
    private DrawListRenderer? _renderer;
    private int _appliedFrameRate = -1;
    private volatile bool _quitRequested;
    private bool _disposed;

    public RaylibHost(RaylibHostSettings? settings = null)
    {
        _settings = settings ?? new RaylibHostSettings();
        DebugLog.Enabled = _settings.IsDevelopmentBuild;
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

    /// <summary>Runs once when the game ends, before the window closes: the place to flush what must be saved.</summary>
    public event Action? OnQuit;

    /// <summary>Runs each frame once it is drawn and before it is shown; a window screenshot taken here shows it.</summary>
    public event Action? FrameDrawn;

    internal DrawListRenderer Renderer => _renderer ?? throw new InvalidOperationException("The window is not open");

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
            Open();
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        World.Scenes.LoadScene(scene);
        while (RunFrame())
        {
        }
        Dispose();
        return 0;
    }

    /// <exception cref="DisplayUnavailableException">There is no display to open the window on.</exception>
    /// <exception cref="InvalidOperationException">The window would not open.</exception>
    public void Open()
    {
        FontSet.Pending fonts;
        using (DisplayCheck.Connect())
        {
            // raylib's own warnings are for whoever develops the game; the player hears of a missing device from us.
            SetTraceLogLevel(_settings.IsDevelopmentBuild ? TraceLogLevel.Warning : TraceLogLevel.Error);
            // The faces are rasterised, and the code compiled, while the window opens.
            fonts = FontSet.StartLoading(Resources);
            CodeWarmer.Start();
            OpenWindow();
        }
        SetWindowMinSize(MinWindowWidth, MinWindowHeight);
        // Escape is the game's back key, not a way out.
        SetExitKey(KeyboardKey.Null);
        _renderer = new DrawListRenderer(Resources, fonts.Finish());
        World.SetService(_renderer.Measurer);
        World.Content.SpriteLoaded += _renderer.Prefetch;
        Audio.Open();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
            _signals.Add(PosixSignalRegistration.Create(signal, OnSignal));
    }

    /// <summary>One frame: input, world step, drawing. False once the game is ending.</summary>
    public bool RunFrame()
    {
        if (_quitRequested || Platform.IsQuitRequested || WindowShouldClose())
            return false;
        World.MakeCurrent();
        ApplyFrameRate();
        WindowSize = (GetScreenWidth(), GetScreenHeight());
        Letterbox = Letterbox.Fit(WindowSize.Width, WindowSize.Height);
        _input.Read(World.Input, Letterbox);
        Audio.Update();
        World.Step(GetFrameTime());
        Draw();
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

    private void OpenWindow()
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

    private void ApplyFrameRate()
    {
        var rate = Math.Max(World.Clock.TargetFrameRate, 0);
        if (rate == _appliedFrameRate)
            return;
        SetTargetFPS(rate);
        _appliedFrameRate = rate;
    }

    private void Draw()
    {
        // The renderer keeps whatever slides in from beyond the layout's edges off the bars.
        Renderer.Frame = Letterbox;
        Renderer.Prepare(DrawList);
        BeginDrawing();
        ClearBackground(Bars);
        BeginMode2D(Letterbox.Camera);
        Renderer.Render(DrawList);
        EndMode2D();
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

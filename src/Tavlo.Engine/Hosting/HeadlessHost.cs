using System.Numerics;
using Tavlo.Engine.Assets;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;
using Tavlo.Engine.Input;
using Tavlo.Engine.Platform.Ads;
using Tavlo.Engine.Randomness;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Storage;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Hosting;

/// <summary>
/// Runs the frame loop without a window, with a fixed time step, for tests and benchmarks. Input is given at
/// reference-layout coordinates (1080 x 1920, y up); each pointer action takes one frame, as a real press would.
/// A host keeps to the flow that made it (a test): its world is that flow's current world, and it opens the flow's
/// own debug log and random scopes, so hosts of tests running side by side never see each other's objects, lines
/// or draws.
/// </summary>
public sealed class HeadlessHost
{
    private readonly DrawList _drawList = new();
    private readonly InterfaceRenderer _renderer;

    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <param name="resourcesFolder">Packaged files; by default the Resources folder beside the program.</param>
    public HeadlessHost(float timeStep = 1f / 60f, string? resourcesFolder = null)
    {
        TimeStep = timeStep;
        DebugLog.OpenScope();
        GameRandom.OpenScope();
        var files = resourcesFolder is null ? FileResourceLoader.BesideProgram() : new FileResourceLoader(resourcesFolder);
        World = EngineSetup.CreateWorld(new HostServices(files, Audio, _drawList, Store, Platform, Analytics,
            LocalAdNetworkSettings.Instant));
        _renderer = World.GetService<InterfaceRenderer>()!;
        _renderer.DrawsWhenRead = true;
    }

    /// <summary>
    /// A host whose frames each last <paramref name="frameSeconds"/> unclamped, for bots that play many games: every
    /// animation, fade and timed wait that ends within a frame ends in it (in the order of the frame's phases, not of
    /// the instants they ended at). Game logic that follows completions rather than frame counts plays out as with
    /// 60 frames a second, in a fraction of the frames.
    /// </summary>
    public static HeadlessHost WithFastClock(float frameSeconds = FastFrameSeconds, string? resourcesFolder = null)
    {
        var host = new HeadlessHost(frameSeconds, resourcesFolder);
        host.World.Clock.FrameTimeLimit = frameSeconds;
        return host;
    }

    /// <summary>Longer than the longest animation of a move (a stack falling the whole board), so a move takes a handful of frames.</summary>
    public const float FastFrameSeconds = 2f;

    public InMemoryKeyValueStore Store { get; } = new();
    public RecordingPlatformServices Platform { get; } = new();
    public RecordingAnalyticsClient Analytics { get; } = new();

    /// <summary>The ad network: every ad loads at once and fills; wait for it with <see cref="LocalAdNetwork.WaitUntilIdle"/>.</summary>
    public LocalAdNetwork Ads => World.GetService<LocalAdNetwork>()!;

    public World World { get; }
    public float TimeStep { get; }
    public RecordingAudioBackend Audio { get; } = new();

    /// <summary>
    /// What the last frame drew, back to front. Nothing is drawn without a screen, so the interface is walked when
    /// this is read: it shows the scene as it is now, which is as the last frame left it unless a test changed it since.
    /// </summary>
    public DrawList DrawList
    {
        get
        {
            _renderer.DrawIfStale();
            return _drawList;
        }
    }

    public static Vector2 Center => new(ReferenceWidth / 2, ReferenceHeight / 2);

    /// <summary>The top-most thing the last frame drew for the named object, if it drew one.</summary>
    public DrawCommand? FindDrawn(string objectName)
    {
        var drawn = DrawList.AsSpan();
        for (var i = drawn.Length - 1; i >= 0; i--)
            if (drawn[i].ObjectName == objectName)
                return drawn[i];
        return null;
    }

    public HeadlessHost RegisterScene(string name, Action build)
    {
        World.Scenes.Register(name, build);
        return this;
    }

    /// <summary>Loads the scene at once, as a host does when the game starts, and runs its first frame.</summary>
    public HeadlessHost Start(string scene)
    {
        World.MakeCurrent();
        World.Scenes.LoadScene(scene);
        return Step();
    }

    public HeadlessHost Step(int frames = 1)
    {
        World.MakeCurrent();
        for (var i = 0; i < frames; i++)
            World.Step(TimeStep);
        return this;
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public HeadlessHost Advance(float seconds)
    {
        // By the clock, not a frame count: a step above the clock's clamp counts for less than its length.
        var until = World.Clock.Time + seconds - 1e-5;
        while (World.Clock.Time < until)
            Step();
        return this;
    }

    /// <summary>Steps until the condition holds; fails after <paramref name="maxSeconds"/> of game time.</summary>
    public HeadlessHost StepUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        var frames = (int)(maxSeconds / TimeStep);
        for (var i = 0; i < frames && !condition(); i++)
            Step();
        if (!condition())
            throw new TimeoutException($"Condition not met within {maxSeconds} s of game time");
        return this;
    }

    public HeadlessHost PointerDown(Vector2 at) => Pointer(PointerEventKind.Down, at);

    public HeadlessHost PointerMove(Vector2 to) => Pointer(PointerEventKind.Move, to);

    public HeadlessHost PointerUp(Vector2 at) => Pointer(PointerEventKind.Up, at);

    public HeadlessHost PointerDown(float x, float y) => PointerDown(new Vector2(x, y));

    public HeadlessHost PointerUp(float x, float y) => PointerUp(new Vector2(x, y));

    /// <summary>A tap: down in one frame, up in the next.</summary>
    public HeadlessHost Click(Vector2 at) => PointerDown(at).PointerUp(at);

    public HeadlessHost Click(float x, float y) => Click(new Vector2(x, y));

    /// <summary>A drag in even steps, one frame each, released at the end.</summary>
    public HeadlessHost Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        PointerDown(from);
        for (var i = 1; i <= steps; i++)
            PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        return PointerUp(to);
    }

    public HeadlessHost PressKey(Key key)
    {
        World.Input.QueueKey(key);
        return Step();
    }

    /// <summary>Turns the mouse wheel over a point for one frame; positive notches scroll up.</summary>
    public HeadlessHost Scroll(float notches, Vector2 at)
    {
        World.Input.QueueScroll(notches, at);
        return Step();
    }

    private HeadlessHost Pointer(PointerEventKind kind, Vector2 at)
    {
        World.Input.QueuePointer(kind, at);
        return Step();
    }
}

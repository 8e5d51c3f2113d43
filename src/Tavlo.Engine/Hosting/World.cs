using Tavlo.Engine.Assets;
using Tavlo.Engine.Content;
using Tavlo.Engine.Core;
using Tavlo.Engine.Input;
using Tavlo.Engine.Routines;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.Hosting;

/// <summary>
/// One running game: clock, scenes, components, routines, input and the systems plugged into the frame.
/// <see cref="Current"/> is the world that objects made without a parent join. It follows the async flow: a host
/// makes its world current on the flow that runs it, so two worlds on two threads of one process (two tests side by
/// side) never take each other's objects.
/// </summary>
public sealed class World
{
    private static readonly AsyncLocal<World?> CurrentOfFlow = new();

    private readonly List<Component> _updatables = new();
    private readonly List<Component> _toStart = new();
    private readonly List<(object Target, double At)> _destroys = new();
    private readonly Dictionary<FramePhase, List<IFrameSystem>> _systems = new();
    private readonly Dictionary<Type, object> _services = new();
    private Component[] _buffer = new Component[64];

    public World(FileResourceLoader? files = null)
    {
        Content = new ContentLibrary(files ?? FileResourceLoader.BesideProgram());
        Clock = new GameClock();
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(Clock);
        Input = new InputState();
        foreach (var phase in Enum.GetValues<FramePhase>())
            _systems[phase] = new List<IFrameSystem>();
    }

    public static World? Current => CurrentOfFlow.Value;

    public GameClock Clock { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public InputState Input { get; }
    public ContentLibrary Content { get; }

    /// <summary>Makes this the world of the calling flow and of the tasks and threads it starts from now on.</summary>
    public void MakeCurrent() => CurrentOfFlow.Value = this;

    public void AddSystem(FramePhase phase, IFrameSystem system) => _systems[phase].Add(system);

    /// <summary>Engine-wide parts (tweens, event system, audio) found by type.</summary>
    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>
    /// The game-clock time at which the world next does something by itself: now while a tween runs, a routine waits
    /// from frame to frame, input or a main-thread action is queued, a component is about to start or a scene to load;
    /// otherwise the end of the earliest timed wait or delayed destroy (infinity when there is none). Per-frame
    /// updates are not counted: what they do follows input, or a change that keeps frames coming anyway, so a host
    /// that sleeps until then must wake for input.
    /// </summary>
    public double NextDueTime
    {
        get
        {
            var now = Clock.Time;
            if (_toStart.Count > 0 || Scenes.HasPendingLoads || Input.HasQueued || HasBusySystem())
                return now;
            var due = Routines.NextDueTime(now);
            foreach (var (_, at) in _destroys)
                due = Math.Min(due, at);
            return due;
        }
    }

    /// <summary>Whether a system has work for the next frame (a tween, an action queued from another thread).</summary>
    public bool HasPendingWork => HasBusySystem();

    /// <summary>
    /// Moves the clock on by <paramref name="seconds"/> without running a frame, for a host that slept while nothing
    /// was due: a wait that ended meanwhile ends in the next frame, not after many clamped ones.
    /// </summary>
    public void Skip(double seconds) => Clock.Skip(seconds);

    /// <summary>
    /// One frame, in order: time, queued main-thread actions, input, start of new components, per-frame updates,
    /// routines, tweens, deferred destroys, scene-load completion, drawing.
    /// </summary>
    public void Step(float elapsed)
    {
        Clock.Advance(elapsed);
        Run(FramePhase.MainThreadActions);
        Input.BeginFrame();
        Run(FramePhase.Input);
        StartNewComponents();
        UpdateComponents();
        Routines.Tick();
        Run(FramePhase.Tweens);
        DestroyDue();
        // A scene loaded this frame is drawn this frame: its components start first, as they would before an update.
        if (Scenes.CompletePendingLoads())
            StartNewComponents();
        Run(FramePhase.Draw);
    }

    internal void Register(Component component)
    {
        _updatables.Add(component);
        if (!component.IsStarted)
            _toStart.Add(component);
    }

    internal void Unregister(Component component)
    {
        _updatables.Remove(component);
        Routines.StopAll(component);
    }

    internal void RequestDestroy(object target, float delay)
    {
        // An object destroyed later lives fully until then; only one going at this frame's end stops starting.
        if (target is SceneObject o && delay <= 0f)
            o.IsDestroyRequested = true;
        _destroys.Add((target, Clock.Time + delay));
    }

    internal void RequestDestroy(Component component) => RequestDestroy(component, 0f);

    private void Run(FramePhase phase)
    {
        var systems = _systems[phase];
        for (var i = 0; i < systems.Count; i++)
        {
            try
            {
                systems[i].Tick(this);
            }
            catch (Exception e)
            {
                DebugLog.LogException(e, systems[i].GetType().Name);
            }
        }
    }

    private bool HasBusySystem()
    {
        foreach (var systems in _systems.Values)
            foreach (var system in systems)
                if (system is IPendingWork { HasPendingWork: true })
                    return true;
        return false;
    }

    private void StartNewComponents()
    {
        var count = Snapshot(_toStart);
        _toStart.Clear();
        for (var i = 0; i < count; i++)
        {
            var c = _buffer[i];
            _buffer[i] = null!;
            if (!c.IsActiveAndEnabled || c.IsStarted || c.IsDestroyRequested || c.SceneObject.IsDestroyRequested)
                continue;
            c.IsStarted = true;
            c.Call(LifeStep.OnStart);
        }
    }

    private void UpdateComponents()
    {
        var count = Snapshot(_updatables);
        for (var i = 0; i < count; i++)
        {
            var c = _buffer[i];
            _buffer[i] = null!;
            if (c.IsActiveAndEnabled && c.IsStarted)
                c.Call(LifeStep.OnUpdate);
        }
    }

    private int Snapshot(List<Component> source)
    {
        if (_buffer.Length < source.Count)
            _buffer = new Component[source.Count * 2];
        source.CopyTo(_buffer);
        return source.Count;
    }

    private void DestroyDue()
    {
        for (var i = 0; i < _destroys.Count; i++)
        {
            var (target, at) = _destroys[i];
            if (at > Clock.Time + 1e-6)
                continue;
            _destroys.RemoveAt(i--);
            if (target is SceneObject o)
                SceneObject.DestroyImmediate(o);
            else
                ((Component)target).DestroyNow();
        }
    }
}

using System.Collections;
using Tavlo.Engine.Core;
using Tavlo.Engine.Routines;

using Tavlo.Engine.Hosting;

namespace Tavlo.Engine.Scene;

/// <summary>
/// Behaviour attached to a scene object. Life cycle, each step at most once per activation:
/// <see cref="OnCreate"/> the first time the object is active in the hierarchy (inside the call that activated it
/// or added the component), <see cref="OnEnable"/> right after it and on every later enabling,
/// <see cref="OnStart"/> before the first <see cref="OnUpdate"/> (in the next frame's start step),
/// <see cref="OnUpdate"/> once per frame while enabled, <see cref="OnDisable"/> on disabling or deactivation,
/// <see cref="OnDestroy"/> when destroyed, if it was ever created. Routines end when the component is disabled.
/// Every callback is guarded: an exception is logged with the object's name and the frame goes on.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _sceneObject;
    private World? _registeredWith;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached");
    public Transform Transform => SceneObject.Transform;
    public string Name => _sceneObject?.Name ?? GetType().Name;

    internal bool IsCreated { get; private set; }
    internal bool IsEnabledState { get; private set; }
    internal bool IsStarted { get; set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>Destroy was asked for; a component not started yet never starts.</summary>
    public bool IsDestroyRequested { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (value)
                Activate();
            else
                Deactivate();
        }
    }

    public bool IsActiveAndEnabled => IsEnabledState && !IsDestroyed;

    protected World? World => _sceneObject?.World;

    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Runs the routine's first step inside this call. Refused (logged, dead handle) when the object is inactive or the component disabled.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        var world = World;
        // Allowed from OnCreate too: the component is about to be enabled within the same call.
        if (world is null || IsDestroyed || !_enabled || !SceneObject.ActiveInHierarchy)
        {
            DebugLog.LogError($"Routine cannot start: '{Name}' is not active");
            return Routine.Dead;
        }
        return world.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World?.Routines.StopAll(this);

    public override string ToString() => $"{Name} ({GetType().Name})";

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    internal void Activate()
    {
        if (IsDestroyed || !SceneObject.ActiveInHierarchy)
            return;
        if (!IsCreated)
        {
            IsCreated = true;
            Call(LifeStep.OnCreate);
        }
        if (!_enabled || IsEnabledState || IsDestroyed || !SceneObject.ActiveInHierarchy)
            return;
        IsEnabledState = true;
        _registeredWith = SceneObject.World;
        _registeredWith?.Register(this);
        Call(LifeStep.OnEnable);
    }

    internal void Deactivate()
    {
        if (!IsEnabledState)
        {
            // A routine started at creation outlives no deactivation, even one that came before enabling.
            if (IsCreated)
                SceneObject.World?.Routines.StopAll(this);
            return;
        }
        IsEnabledState = false;
        // The world it joined, not the current one: moving under a template leaves no scene to ask.
        _registeredWith?.Unregister(this);
        _registeredWith = null;
        Call(LifeStep.OnDisable);
    }

    internal void RequestDestroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyRequested = true;
        if (SceneObject.World is { } world)
            world.RequestDestroy(this);
        else
            DestroyNow();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            SceneObject.RemoveComponent(this);
            return;
        }
        Deactivate();
        IsDestroyed = true;
        if (IsCreated)
            Call(LifeStep.OnDestroy);
        SceneObject.RemoveComponent(this);
    }

    // Called straight, without a delegate, so neither a frame nor a component's birth or switching makes garbage.
    internal void Call(LifeStep step)
    {
        try
        {
            switch (step)
            {
                case LifeStep.OnCreate: OnCreate(); break;
                case LifeStep.OnEnable: OnEnable(); break;
                case LifeStep.OnStart: OnStart(); break;
                case LifeStep.OnUpdate: OnUpdate(); break;
                case LifeStep.OnDisable: OnDisable(); break;
                default: OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            DebugLog.LogException(e, $"{Name}.{GetType().Name}.{step}");
        }
    }
}

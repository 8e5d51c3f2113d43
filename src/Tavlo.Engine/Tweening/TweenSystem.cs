using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.Tweening;

/// <summary>
/// Advances every running tween once per frame, in the tween step, by the frame's delta, in the order they were
/// made. Callbacks may make, kill and complete tweens and change the scene freely: tweens made meanwhile wait for
/// the next frame, and the finished ones leave the list after the walk, their objects kept for later tweens.
/// </summary>
public sealed class TweenSystem : IFrameSystem, IPendingWork
{
    // As many as the pool keeps in stock, so the running list does not grow in play either.
    private readonly List<TweenCore> _tweens = new(TweenPool.Tweeners);
    private readonly TweenPool _pool = new();
    private readonly GameClock _clock;

    private TweenSystem(GameClock clock) => _clock = clock;

    /// <summary>Plugs a tween system into the world's tween step and service registry.</summary>
    public static TweenSystem Install(World world)
    {
        var system = new TweenSystem(world.Clock);
        world.AddSystem(FramePhase.Tweens, system);
        world.SetService(system);
        return system;
    }

    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _tweens)
                if (IsRunning(tween))
                    count++;
            return count;
        }
    }

    /// <summary>A tween is running, so every frame has something to move.</summary>
    public bool HasPendingWork
    {
        get
        {
            foreach (var tween in _tweens)
                if (IsRunning(tween))
                    return true;
            return false;
        }
    }

    public void Tick(World world)
    {
        var frame = _clock.FrameCount;
        var delta = _clock.DeltaTime;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!IsRunning(tween) || tween.RegisteredFrame == frame)
                continue;
            if (tween.IsTargetAlive)
                tween.Advance(delta);
            else
                tween.KillSilently();
        }
        RemoveFinished();
    }

    /// <summary>Kills the running tweens of <paramref name="target"/> and, for a scene object, of its components.</summary>
    public int KillAll(object target, bool complete = false)
    {
        if (target is Transform transform)
            target = transform.SceneObject;
        var killed = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!IsRunning(tween) || !BelongsTo(tween.Target, target))
                continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    internal T RentProperty<T>() where T : TweenProperty, new() => _pool.RentProperty<T>();

    /// <summary>A tween of <paramref name="property"/>, rented from this system, living with <paramref name="target"/>.</summary>
    internal Tweener Start(TweenProperty property, float duration, object? target)
    {
        var core = _pool.RentTweener();
        core.Begin(property, duration);
        core.AssignTarget(target);
        Add(core);
        return new Tweener(core);
    }

    internal Sequence StartSequence()
    {
        var core = _pool.RentSequence();
        core.Begin();
        Add(core);
        return new Sequence(core);
    }

    private void Add(TweenCore tween)
    {
        tween.RegisteredFrame = _clock.FrameCount;
        _tweens.Add(tween);
    }

    internal static TweenSystem For(object? target) =>
        Find(target) ?? throw new InvalidOperationException("No tween system: worlds get one from EngineSetup");

    internal static TweenSystem? Find(object? target)
    {
        var world = target switch
        {
            SceneObject o => o.World,
            Transform t => t.SceneObject.World,
            Component c => c.SceneObject.World,
            _ => null,
        };
        return (world ?? World.Current)?.GetService<TweenSystem>();
    }

    private static bool IsRunning(TweenCore tween) => tween.Parent is null && tween.IsActive;

    private static bool BelongsTo(object? owner, object target) =>
        owner == target || (target is SceneObject o && owner is Component c && c.SceneObject == o);

    private void RemoveFinished()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (IsRunning(tween))
                _tweens[kept++] = tween;
            else if (tween.Parent is null)
                _pool.Return(tween);
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}

using System.Collections.Concurrent;

namespace Tavlo.Game.Infrastructure;

/// <summary>
/// The process-wide service registry: one slot per service interface. A flow that opened a scope of its own (a bot
/// playing games on several threads, one world each) sees its own registry instead.
/// </summary>
public sealed class AllServices
{
    private static readonly AllServices Instance = new();
    private static readonly AsyncLocal<AllServices?> OfFlow = new();

    // Concurrent, so that a look-up on one thread never reads a slot half written on another.
    private readonly ConcurrentDictionary<Type, IService> _slots = new();

    public static AllServices Container => OfFlow.Value ?? Instance;

    /// <summary>An empty registry for a world of its own, made the calling flow's with <see cref="Enter"/>.</summary>
    public static AllServices CreateScoped() => new();

    /// <summary>
    /// Makes <paramref name="registry"/> the one that the calling flow, and the threads and tasks it starts, see until
    /// the returned scope is disposed.
    /// </summary>
    public static IDisposable Enter(AllServices registry)
    {
        var previous = OfFlow.Value;
        OfFlow.Value = registry;
        return new Tavlo.Engine.Core.FlowScope(() => OfFlow.Value = previous);
    }

    /// <summary>Stores the implementation in the slot of <typeparamref name="TService"/>, replacing any earlier one.</summary>
    public void RegisterSingle<TService>(TService? implementation) where TService : class, IService
    {
        if (implementation is null)
            _slots.TryRemove(typeof(TService), out _);
        else
            _slots[typeof(TService)] = implementation;
    }

    /// <summary>The instance in the slot of <typeparamref name="TService"/>, or null when none was registered.</summary>
    public TService? Single<TService>() where TService : class, IService =>
        _slots.TryGetValue(typeof(TService), out var service) ? (TService)service : null;

    /// <summary>For the places that cannot work without the service: an empty slot is a fault of the start-up order.</summary>
    /// <exception cref="InvalidOperationException">The slot is empty; the message names the service and who fills it.</exception>
    public TService Require<TService>() where TService : class, IService =>
        Single<TService>() ?? throw new InvalidOperationException(
            $"{typeof(TService).Name} is not registered in AllServices: BootstrapState registers the global services at "
            + "start-up, and LoadMainSceneState the main scene's own (IUIController, ISceneElementsProvider, "
            + "ISoundPlayer, ILevelLauncher) once the scene Main has loaded");

    /// <summary>Every filled slot, for tests that put the registry back as they found it.</summary>
    internal IReadOnlyDictionary<Type, IService> Snapshot() => new Dictionary<Type, IService>(_slots);

    internal void Restore(IReadOnlyDictionary<Type, IService> snapshot)
    {
        _slots.Clear();
        foreach (var (type, service) in snapshot)
            _slots[type] = service;
    }
}

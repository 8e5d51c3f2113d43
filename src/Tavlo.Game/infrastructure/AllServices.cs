namespace Tavlo.Game.Infrastructure;

/// <summary>The process-wide service registry: one slot per service interface.</summary>
public sealed class AllServices
{
    private static AllServices? _instance;

    public static AllServices Container => _instance ??= new AllServices();

    /// <summary>Stores the implementation in the slot of <typeparamref name="TService"/>, replacing any earlier one.</summary>
    public void RegisterSingle<TService>(TService? implementation) where TService : class, IService =>
        Implementation<TService>.ServiceInstance = implementation;

    /// <summary>The instance in the slot of <typeparamref name="TService"/>, or null when none was registered.</summary>
    public TService? Single<TService>() where TService : class, IService =>
        Implementation<TService>.ServiceInstance;

    private static class Implementation<TService> where TService : class, IService
    {
        public static TService? ServiceInstance;
    }
}

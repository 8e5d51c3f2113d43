/*
 * Fills the service registry and then starts the game's flow. The constructor registers the
 * services at once, so the slots are filled before the state is entered. Enter applies the frame
 * rate and the logging switch, then asks for the start scene and passes EnterLoadLevel as the
 * callback that moves the state machine on to LoadProgressState.
 */
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scene;
using Tavlo.Engine.Storage;
using Tavlo.Game.Achievements;
using Tavlo.Game.Ads;
using Tavlo.Game.Analytics;
using Tavlo.Game.Gameplay.Level;

namespace Tavlo.Game.Infrastructure;

/// <summary>Registers the global services, sets the engine up and makes sure the start scene is the active one.</summary>
public sealed class BootstrapState : IState
{
    public const string Initial = "Initial";
    private const int TargetFrameRate = 60;

    private readonly GameStateMachine _stateMachine;
    private readonly SceneLoader _sceneLoader;
    private readonly ICoroutineRunner _coroutineRunner;
    private readonly AllServices _services;

    public BootstrapState(GameStateMachine stateMachine, SceneLoader sceneLoader, ICoroutineRunner coroutineRunner,
        AllServices services)
    {
        _stateMachine = stateMachine;
        _sceneLoader = sceneLoader;
        _coroutineRunner = coroutineRunner;
        _services = services;
        RegisterServices();
    }

    public void Enter()
    {
        var world = World.Current;
        // Without a running world the frame rate is left alone, and the fallback below turns
        // logging on, as it does when the world has no platform services.
        if (world is not null)
            world.Clock.TargetFrameRate = TargetFrameRate;
        // The engine tracks a single touch only, so there is no multi-touch to switch off.
        DebugLog.Enabled = world?.GetService<IPlatformServices>()?.IsDevelopmentBuild ?? true;
        _sceneLoader.LoadScene(Initial, EnterLoadLevel);
    }

    public void Exit()
    {
    }

    private void EnterLoadLevel() => _stateMachine.Enter<LoadProgressState>();

    // Each service takes what it needs from the slots filled before it, so the order matters.
    private void RegisterServices()
    {
        // The locals carry the dependencies: assets go to the level data, the game factory and the
        // goal views, while progress and factory must exist before the save service, which
        // boosters and achievements take in turn.
        var assets = Register<IAssets>(new AssetProvider());
        _services.RegisterSingle<ILevelDataProvider>(new LevelDataProvider(assets));
        var progress = Register<IPersistantProgressService>(new PersistantProgressService());
        var factory = Register<IGameFactory>(new GameFactory(assets));
        var saveLoad = Register<ISavedLoadService>(new SaveLoadService(progress, factory, KeyValueStore()));
        _services.RegisterSingle<IBoostersContainer>(new BoostersContainer(saveLoad));
        _services.RegisterSingle<IAnalyticsSender>(new FirebaseAnalyticsSender(progress));
        _services.RegisterSingle<IAdsService>(new AdmobService(_coroutineRunner, progress));
        // This constructor loads its catalogue immediately through AssetProvider, which throws
        // when no world is running, so a world must exist before this state is created.
        _services.RegisterSingle<ITaskViewsFactory>(new TaskViewsFactory(assets));
        _services.RegisterSingle<IAchievementsService>(CreateAchievementsService(progress, saveLoad));
    }

    /// <summary>
    /// Returns the service typed as its interface, ready for the next constructor. The type
    /// argument picks the slot, so callers name the interface and not the class.
    /// </summary>
    private TService Register<TService>(TService service) where TService : class, IService
    {
        _services.RegisterSingle(service);
        return service;
    }

    private static IAchievementsService CreateAchievementsService(IPersistantProgressService progress,
        ISavedLoadService saveLoad)
    {
        // The achievements service is a component and needs a scene object to live on, so its
        // dependencies arrive through Construct after it has been added.
        var service = new SceneObject("Achievements").AddComponent<AchievementsService>();
        service.Construct(progress, saveLoad);
        return service;
    }

    /// <summary>
    /// Falls back to a store in memory, so that start-up goes on when the world offers none.
    /// </summary>
    private static IKeyValueStore KeyValueStore()
    {
        if (World.Current?.GetService<IKeyValueStore>() is { } store)
            return store;
        DebugLog.LogError("No key-value store is set up: progress lasts only for this run");
        return new InMemoryKeyValueStore();
    }
}

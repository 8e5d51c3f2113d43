namespace Tavlo.Game.Infrastructure;

/// <summary>
/// The start-up states. The old state always exits before the new one enters, also when the new one is entered
/// from inside the old one's Enter.
/// </summary>
public sealed class GameStateMachine
{
    private readonly Dictionary<Type, IExitableState> _states = new();
    private IExitableState? _activeState;

    /// <summary>Builds the states in order; the first one registers the services the others take.</summary>
    public GameStateMachine(SceneLoader sceneLoader, ICoroutineRunner runner, AllServices services)
    {
        Add(new BootstrapState(this, sceneLoader, runner, services));
        Add(new LoadProgressState(this, services.Require<IPersistantProgressService>(),
            services.Require<ISavedLoadService>()));
        Add(new LoadMainSceneState(this, sceneLoader, runner, services.Require<IGameFactory>(),
            services.Require<IPersistantProgressService>()));
        Add(new GameLoopState(this, services.Require<IPersistantProgressService>(),
            services.Require<ISavedLoadService>()));
    }

    /// <summary>An empty machine, for states supplied with <see cref="Add"/>.</summary>
    internal GameStateMachine()
    {
    }

    internal IExitableState? ActiveState => _activeState;

    public void Enter<TState>() where TState : class, IState => ChangeState<TState>()?.Enter();

    public void Enter<TState, TPayload>(TPayload payload) where TState : class, IPayloadedState<TPayload> =>
        ChangeState<TState>()?.Enter(payload);

    internal void Add(IExitableState state) => _states[state.GetType()] = state;

    private TState? ChangeState<TState>() where TState : class, IExitableState
    {
        _activeState?.Exit();
        var state = GetState<TState>();
        _activeState = state;
        return state;
    }

    private TState? GetState<TState>() where TState : class, IExitableState =>
        _states.GetValueOrDefault(typeof(TState)) as TState;
}

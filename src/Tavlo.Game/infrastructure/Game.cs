namespace Tavlo.Game.Infrastructure;

/// <summary>One run of the game: its state machine over the process-wide registry.</summary>
public sealed class Game
{
    public Game(ICoroutineRunner coroutineRunner) =>
        StateMachine = new GameStateMachine(new SceneLoader(coroutineRunner), coroutineRunner, AllServices.Container);

    public GameStateMachine StateMachine { get; }
}

/*
 * Fills the shared progress service, then moves GameStateMachine on to LoadMainSceneState with the
 * scene name as payload.
 */
using Tavlo.Game.Data;

namespace Tavlo.Game.Infrastructure;

/// <summary>Takes the stored progress, or a new one, as the progress of this run. Nothing is saved here.</summary>
public sealed class LoadProgressState : IState
{
    public const string Main = "Main";

    private readonly GameStateMachine _gameStateMachine;
    private readonly IPersistantProgressService _progressService;
    private readonly ISavedLoadService _saveLoadService;

    public LoadProgressState(GameStateMachine gameStateMachine, IPersistantProgressService progressService,
        ISavedLoadService saveLoadService)
    {
        _gameStateMachine = gameStateMachine;
        _progressService = progressService;
        _saveLoadService = saveLoadService;
    }

    public void Enter()
    {
        // Must come before the transition: LoadMainSceneState and GameLoopState use Progress
        // without a null check.
        LoadProgressOrInitNew();
        _gameStateMachine.Enter<LoadMainSceneState, string>(Main);
    }

    public void Exit()
    {
    }

    /// <summary>
    /// LoadProgress gives null when nothing usable is stored; the fallback keeps Progress non-null
    /// for the later states.
    /// </summary>
    private void LoadProgressOrInitNew() =>
        _progressService.Progress = _saveLoadService.LoadProgress() ?? NewPlayerProgress();

    private static PlayerProgress NewPlayerProgress() => new();
}

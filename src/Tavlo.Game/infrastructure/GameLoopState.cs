/*
 * Ends the start-up chain: LoadMainSceneState enters it one frame after the main scene's services
 * are registered. The shared progress decides whether Enter stops at the lobby or goes on to
 * launch a level.
 */
using Tavlo.Game.UI;

namespace Tavlo.Game.Infrastructure;

/// <summary>The last state: shows the lobby, and on the very first run goes straight into level 1.</summary>
public sealed class GameLoopState : IState
{
    private const int FirstLevel = 1;

    private readonly GameStateMachine _gameStateMachine;
    private readonly IPersistantProgressService _persistantProgress;
    private readonly ISavedLoadService _savedLoadService;
    private IUIController? _uiController;

    public GameLoopState(GameStateMachine gameStateMachine, IPersistantProgressService persistantProgress,
        ISavedLoadService savedLoadService)
    {
        _gameStateMachine = gameStateMachine;
        _persistantProgress = persistantProgress;
        _savedLoadService = savedLoadService;
    }

    public void Enter()
    {
        // Looked up here because the UI controller is registered only after the main scene loads,
        // long after this state is constructed.
        _uiController = AllServices.Container.Require<IUIController>();
        _uiController.ShowUIScreen(UIFragmentName.Lobby, null);
        var progress = _persistantProgress.Progress!;
        // 0 means no entry was recorded yet; the time stored below makes later runs return here.
        if (progress.FirstEnterGame != 0)
            return;
        progress.FirstEnterGame = DateTime.Now.ToDouble();
        // Saved before the level starts, so quitting during it still counts as entered.
        _savedLoadService.SaveProgress();
        _uiController.ShowUIScreen(UIFragmentName.Game, null);
        AllServices.Container.Require<ILevelLauncher>().StartLevel(FirstLevel);
    }

    // Nothing ever leaves this state.
    public void Exit()
    {
    }
}

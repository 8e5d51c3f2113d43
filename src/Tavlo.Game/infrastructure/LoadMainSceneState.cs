using System.Collections;
using Tavlo.Engine.Routines;
using Tavlo.Engine.Scene;
using Tavlo.Game.Audio;
using Tavlo.Game.UI;

namespace Tavlo.Game.Infrastructure;

/// <summary>
/// Loads the main scene after a pause on the start scene and binds the services that live in it; the game loop
/// starts a frame later, so that filling the pools and showing the first screen are not one long frame.
/// </summary>
public sealed class LoadMainSceneState : IPayloadedState<string>
{
    public const int Delay = 2;
    private const float SpareCardsAfter = 1f;

    private readonly GameStateMachine _gameStateMachine;
    private readonly SceneLoader _sceneLoader;
    private readonly IGameFactory _gameFactory;
    private readonly IPersistantProgressService _progressService;
    private readonly ICoroutineRunner _runner;

    public LoadMainSceneState(GameStateMachine gameStateMachine, SceneLoader sceneLoader, ICoroutineRunner runner,
        IGameFactory gameFactory, IPersistantProgressService progressService)
    {
        _gameStateMachine = gameStateMachine;
        _sceneLoader = sceneLoader;
        _runner = runner;
        _gameFactory = gameFactory;
        _progressService = progressService;
    }

    public void Enter(string payload)
    {
        _gameFactory.Cleanup();
        _sceneLoader.LoadScene(payload, OnLoaded, Delay);
    }

    public void Exit()
    {
    }

    private void OnLoaded()
    {
        InitGameWorld();
        InformProgressReaders();
        _runner.StartCoroutine(EnterGameLoop());
        _runner.StartCoroutine(GrowCardsPool());
    }

    // The pool made at load holds fewer cards than a board in play can need; the rest is made a card a frame once
    // the first screen has settled, so that no frame of play has to make one.
    private IEnumerator GrowCardsPool()
    {
        yield return new WaitSeconds(SpareCardsAfter);
        while (_gameFactory.AddSpareCard())
            yield return Wait.NextFrame;
    }

    private IEnumerator EnterGameLoop()
    {
        yield return Wait.NextFrame;
        _gameStateMachine.Enter<GameLoopState>();
    }

    private void InitGameWorld()
    {
        var services = AllServices.Container;
        services.RegisterSingle<IUIController>(SceneObject.FindObjectOfType<UIController>());
        services.RegisterSingle<ISceneElementsProvider>(SceneObject.FindObjectOfType<SceneElementsProvider>());
        services.RegisterSingle<ISoundPlayer>(SceneObject.FindObjectOfType<AudioManager>());
        services.RegisterSingle<ILevelLauncher>(new LevelLauncher(services.Require<ISceneElementsProvider>(),
            services.Require<ILevelDataProvider>(), services.Require<IUIController>()));
        _gameFactory.CreateCardsPool();
        _gameFactory.RegisterBoosters();
        services.Single<ISoundPlayer>()?.PlayMelody();
    }

    private void InformProgressReaders()
    {
        var progress = _progressService.Progress!;
        foreach (var reader in _gameFactory.ProgressReaders)
            reader.LoadProgress(progress);
    }
}

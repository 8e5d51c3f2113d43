using Tavlo.Engine.Core;
using Tavlo.Game.Data;
using Tavlo.Game.UI;

namespace Tavlo.Game.Infrastructure;

/// <summary>Starts levels on the board by number, and queues the first-time tutorial of a feature a level introduces.</summary>
public sealed class LevelLauncher : ILevelLauncher
{
    private readonly ISceneElementsProvider _sceneElementsProvider;
    private readonly ILevelDataProvider _levelDataProvider;
    private readonly IUIController _uiController;
    private readonly TutorialOpener _tutorialOpener;

    public LevelLauncher(ISceneElementsProvider sceneElementsProvider, ILevelDataProvider levelDataProvider,
        IUIController uiController)
        : this(sceneElementsProvider, levelDataProvider, uiController, new TutorialOpener(uiController))
    {
    }

    internal LevelLauncher(ISceneElementsProvider sceneElementsProvider, ILevelDataProvider levelDataProvider,
        IUIController uiController, TutorialOpener tutorialOpener)
    {
        _sceneElementsProvider = sceneElementsProvider;
        _levelDataProvider = levelDataProvider;
        _uiController = uiController;
        _tutorialOpener = tutorialOpener;
    }

    /// <summary>The level last asked for; 0 until the first start.</summary>
    public int CurrentLevel { get; private set; }

    public void StartLevel(int levelNumber)
    {
        if (levelNumber > _levelDataProvider.LevelsCount)
            return;
        CurrentLevel = levelNumber;
        if (ReadLevel(levelNumber) is not { } levelData)
        {
            _uiController.AddUIWindowToQueue(UIFragmentName.LevelNotLoaded, (Action)BackToMap);
            return;
        }
        _sceneElementsProvider.Board.StartNewGame(levelData);
        _tutorialOpener.CheckAndOpenIfNeed(levelData.Number);
    }

    public void RestartCurrentLevel() => StartLevel(CurrentLevel);

    public void TryStartNextLevelIfExists()
    {
        CurrentLevel++;
        StartLevel(CurrentLevel);
    }

    public bool CurrentLevelIsLast() => _levelDataProvider.LevelsCount == CurrentLevel;

    // A malformed line deals nothing; the player is told and taken to the map, where every other level still plays.
    // Bad numbers, too long ones and missing columns or parts are what a line can fail with.
    private LevelData? ReadLevel(int levelNumber)
    {
        try
        {
            return _levelDataProvider.GetLevelData(levelNumber);
        }
        catch (Exception e) when (e is FormatException or OverflowException or IndexOutOfRangeException
                                      or ArgumentException)
        {
            DebugLog.LogError($"Level {levelNumber} cannot be read: {e.Message}");
            return null;
        }
    }

    private void BackToMap()
    {
        _uiController.HideCurrentWindow();
        _uiController.ShowUIScreen(UIFragmentName.LevelMap, null);
    }
}

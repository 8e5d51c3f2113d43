using Tavlo.Engine.Core;
using Tavlo.Game.Data;
using Tavlo.Game.UI;

namespace Tavlo.Game.Infrastructure;

/// <summary>
/// Starts levels on the board by number. The first-time tutorials that a level introduces join here with the
/// tutorial windows.
/// </summary>
public sealed class LevelLauncher : ILevelLauncher
{
    private readonly ISceneElementsProvider _sceneElementsProvider;
    private readonly ILevelDataProvider _levelDataProvider;
    private readonly IUIController _uiController;

    public LevelLauncher(ISceneElementsProvider sceneElementsProvider, ILevelDataProvider levelDataProvider,
        IUIController uiController)
    {
        _sceneElementsProvider = sceneElementsProvider;
        _levelDataProvider = levelDataProvider;
        _uiController = uiController;
    }

    /// <summary>The level last asked for; 0 until the first start.</summary>
    public int CurrentLevel { get; private set; }

    public void StartLevel(int levelNumber)
    {
        if (levelNumber > _levelDataProvider.LevelsCount)
            return;
        CurrentLevel = levelNumber;
        if (ReadLevel(levelNumber) is { } levelData)
            _sceneElementsProvider.Board.StartNewGame(levelData);
        else
            _uiController.AddUIWindowToQueue(UIFragmentName.LevelNotLoaded, (Action)BackToMap);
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

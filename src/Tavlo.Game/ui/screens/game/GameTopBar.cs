using System.Globalization;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Localization;

namespace Tavlo.Game.UI.Screens.Game;

/// <summary>The title over the goals: the number of the level being played, in the player's language.</summary>
public sealed class GameTopBar : Component
{
    public const string LevelCaption = "Level {0}";

    [SerializeField] private Board? _board;
    [SerializeField] private Label? _levelText;
    private int _levelNumber = 1;
    private string? _shownCaption;
    private int _shownNumber;

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(Board board, Label levelText)
    {
        _board = board;
        _levelText = levelText;
    }

    protected override void OnCreate()
    {
        if (_board is not null)
            _board.LevelStarted += OnLevelStarted;
        LocalizationService.Listen(ShowLevel);
        ShowLevel();
    }

    protected override void OnDestroy()
    {
        if (_board is not null)
            _board.LevelStarted -= OnLevelStarted;
        LocalizationService.StopListening(ShowLevel);
    }

    private void OnLevelStarted(LevelData levelData)
    {
        _levelNumber = levelData.Number;
        ShowLevel();
    }

    private void ShowLevel()
    {
        if (_levelText is null)
            return;
        var caption = LocalizationService.TextOf(LevelCaption);
        // A restart of the same level in the same language shows the same title: no new text for it.
        if (caption == _shownCaption && _levelNumber == _shownNumber)
            return;
        (_shownCaption, _shownNumber) = (caption, _levelNumber);
        _levelText.Text = string.Format(CultureInfo.InvariantCulture, caption, _levelNumber);
    }
}

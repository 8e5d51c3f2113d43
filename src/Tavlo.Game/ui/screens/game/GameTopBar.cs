using System.Globalization;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;

namespace Tavlo.Game.UI.Screens.Game;

/// <summary>
/// The counters above the board: moves left and points so far in the running level. A plain tally of the board's
/// own events; the level's goals and their end of play are the level progress's business.
/// </summary>
public sealed class GameTopBar : Component
{
    [SerializeField] private Board? _board;
    [SerializeField] private Label? _movesText;
    [SerializeField] private Label? _scoreText;
    private int _movesLeft;
    private int _score;

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(Board board, Label movesText, Label scoreText)
    {
        _board = board;
        _movesText = movesText;
        _scoreText = scoreText;
    }

    protected override void OnCreate()
    {
        if (_board is not null)
        {
            _board.LevelStarted += OnLevelStarted;
            _board.MoveDone += OnMoveDone;
        }
        CardsStack.Scored += OnScored;
    }

    protected override void OnDestroy()
    {
        if (_board is not null)
        {
            _board.LevelStarted -= OnLevelStarted;
            _board.MoveDone -= OnMoveDone;
        }
        CardsStack.Scored -= OnScored;
    }

    private void OnLevelStarted(LevelData levelData)
    {
        _movesLeft = levelData.Moves;
        _score = 0;
        Refresh();
    }

    private void OnMoveDone()
    {
        _movesLeft = Math.Max(0, _movesLeft - 1);
        Refresh();
    }

    private void OnScored(CardsStack stack)
    {
        _score += stack.CalculateScore();
        Refresh();
    }

    private void Refresh()
    {
        if (_movesText is not null)
            _movesText.Text = _movesLeft.ToString(CultureInfo.InvariantCulture);
        if (_scoreText is not null)
            _scoreText.Text = _score.ToString(CultureInfo.InvariantCulture);
    }
}

using System.Globalization;
using Tavlo.Engine.Core;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Deck;

namespace Tavlo.Game.Infrastructure;

/// <summary>
/// Reads the levels table written by the level designers: line 0 is a header, line n is level n, columns are
/// separated by commas. Lines are parsed only when a level is launched.
/// </summary>
public sealed class LevelDataProvider : ILevelDataProvider
{
    private const int NumberColumn = 0;
    private const int MovesColumn = 1;
    private const int ScoreColumn = 2;
    private const int LockedCardColumn = 3;
    private const int BombCellsColumn = 5;
    private const int BombIntervalColumn = 6;
    private const int FirstGoalColumn = 8;
    private const int SecondGoalColumn = 9;

    private readonly IAssets _assets;
    private readonly List<string> _levelsRawStrokes;

    public LevelDataProvider(IAssets assets)
    {
        _assets = assets;
        // A table saved on Windows keeps its carriage returns; every column that can end a line tolerates them.
        _levelsRawStrokes = (_assets.GetLevelsDataTextAsset() ?? "").Split('\n').ToList();
        DebugLog.Log("levels " + LevelsCount);
    }

    public int LevelsCount => _levelsRawStrokes.Count - 1;

    public LevelData GetLevelData(int levelNumber)
    {
        if (levelNumber < 1 || levelNumber > LevelsCount)
            throw new ArgumentOutOfRangeException(nameof(levelNumber), levelNumber, $"There are {LevelsCount} levels");

        var columns = _levelsRawStrokes[levelNumber].Split(',');
        return new LevelData
        {
            Number = ParseInt(columns[NumberColumn]),
            Moves = ParseInt(columns[MovesColumn]),
            LockedCardData = ParseToLockedCardData(columns[LockedCardColumn]),
            BombsData = ParseToBombsData(columns[BombCellsColumn].Trim(), columns[BombIntervalColumn]),
            Tasks =
            [
                ParseToTask(columns[FirstGoalColumn]),
                ParseToTask(columns[SecondGoalColumn]),
                new TaskDataScore { target = ParseInt(columns[ScoreColumn]) },
            ],
        };
    }

    private static LockedCardData ParseToLockedCardData(string stroke)
    {
        if (stroke.Length == 0)
            return new LockedCardData(false, default);
        return new LockedCardData(true, ParseCell(stroke));
    }

    private static BombsData ParseToBombsData(string strokeCoords, string interval)
    {
        var bombs = new BombsData();
        if (strokeCoords.Length > 0)
            bombs.bombsCoords.AddRange(strokeCoords.Split(' ').Select(ParseCell));
        if (interval.Length > 0)
            bombs.bombInterval = ParseInt(interval);
        return bombs;
    }

    private static TaskData ParseToTask(string stroke)
    {
        var splitStroke = stroke.Split('/');
        return (TaskType)ParseInt(splitStroke[0]) switch
        {
            TaskType.RemoveHighCardsOfSuit => new TaskDataHighCardsOfSuit
                { target = TargetFromStroke(splitStroke), suit = SuitFromStroke(stroke, splitStroke) },
            TaskType.RemoveCardsOfValue => new TaskDataRemoveCardsOfValue
                { target = TargetFromStroke(splitStroke), value = ValueFromStroke(splitStroke) },
            TaskType.RemoveCardsOfSuits => new TaskDataRemoveCardsOfSuits
                { target = TargetFromStroke(splitStroke), suits = SuitsListFromStroke(stroke, splitStroke) },
            _ => throw TaskError(stroke),
        };
    }

    private static FormatException TaskError(string stroke) => new("Error parse task " + stroke);

    private static int TargetFromStroke(string[] splitStroke) => ParseInt(splitStroke[1]);

    private static List<string> SuitsListFromStroke(string stroke, string[] splitStroke)
    {
        var suits = Parameter(splitStroke).Select(letter => letter.ToString()).ToList();
        return suits.Count > 0 && suits.All(IsSuit) ? suits : throw TaskError(stroke);
    }

    private static string SuitFromStroke(string stroke, string[] splitStroke)
    {
        var suit = Parameter(splitStroke);
        return IsSuit(suit) ? suit : throw TaskError(stroke);
    }

    // A goal on a suit no card has could never be reached, and the goal view would find no picture for it.
    private static bool IsSuit(string text) => CardsDeck.BlackSuits.Contains(text) || CardsDeck.RedSuits.Contains(text);

    private static int ValueFromStroke(string[] splitStroke) =>
        Parameter(splitStroke) switch
        {
            "aa" => 14,
            "kk" => 13,
            "qq" => 12,
            "jj" => 11,
            var other => throw new FormatException("No such value " + other),
        };

    private static string Parameter(string[] splitStroke) => splitStroke[2].Trim();

    // A locked card or bomb off the grid would silently never appear, or find no stack to sit on.
    private static Vector2Int ParseCell(string stroke)
    {
        var parts = stroke.Split('/');
        var cell = new Vector2Int(ParseInt(parts[0]), ParseInt(parts[1]));
        return Board.CoordinatesInBoundaries(cell) ? cell : throw new FormatException("Cell outside the board " + stroke);
    }

    // Too many digits is as much a bad number as a letter, and is reported as one.
    private static int ParseInt(string text)
    {
        try
        {
            return int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
        catch (OverflowException e)
        {
            throw new FormatException($"The number '{text.Trim()}' is out of range", e);
        }
    }
}

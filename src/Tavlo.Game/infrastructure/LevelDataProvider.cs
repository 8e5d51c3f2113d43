using System.Globalization;
using Tavlo.Engine.Core;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Deck;

namespace Tavlo.Game.Infrastructure;

/// <summary>
/// Reads the levels table written by the level designers: line 0 is a header, line n is level n, columns are
/// separated by commas. A line is parsed when its level is first launched, and what it read is kept: every launch
/// gets a record of its own, copied from it. A line that fails to read fails at every launch; every error names the
/// line and the column.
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
    private readonly LevelData?[] _levels;

    public LevelDataProvider(IAssets assets)
    {
        _assets = assets;
        // A table saved on Windows keeps its carriage returns; every column that can end a line tolerates them.
        _levelsRawStrokes = Lines(_assets.GetLevelsDataTextAsset());
        _levels = new LevelData?[_levelsRawStrokes.Count];
        DebugLog.Log("levels " + LevelsCount);
    }

    public int LevelsCount => _levelsRawStrokes.Count - 1;

    /// <summary>How many levels the table text holds, counted as the provider counts them.</summary>
    public static int CountLevels(string? table) => Lines(table).Count - 1;

    /// <exception cref="ArgumentOutOfRangeException">The table has no such level.</exception>
    /// <exception cref="FormatException">A number, cell, goal or value of the line does not read, or is out of range.</exception>
    /// <exception cref="IndexOutOfRangeException">The line lacks a column, or a column lacks a part.</exception>
    public LevelData GetLevelData(int levelNumber)
    {
        if (levelNumber < 1 || levelNumber > LevelsCount)
            throw new ArgumentOutOfRangeException(nameof(levelNumber), levelNumber, $"There are {LevelsCount} levels");
        return (_levels[levelNumber] ??= Parse(levelNumber)).Copy();
    }

    private LevelData Parse(int levelNumber)
    {
        var line = new LevelLine(levelNumber, _levelsRawStrokes[levelNumber]);
        return new LevelData
        {
            Number = line.Read(NumberColumn, "level number", text => LevelNumber(text, levelNumber)),
            Moves = line.Read(MovesColumn, "moves", AtLeastOne),
            LockedCardData = line.Read(LockedCardColumn, "locked card", ParseToLockedCardData),
            BombsData = ParseToBombsData(line),
            Tasks =
            [
                line.Read(FirstGoalColumn, "first goal", ParseToTask),
                line.Read(SecondGoalColumn, "second goal", ParseToTask),
                new TaskDataScore { target = line.Read(ScoreColumn, "score goal", AtLeastOne) },
            ],
        };
    }

    // An editor's line break after the last level would otherwise be one more, empty, level to send a player to.
    private static List<string> Lines(string? table)
    {
        var lines = (table ?? "").Split('\n').ToList();
        while (lines.Count > 1 && string.IsNullOrWhiteSpace(lines[^1]))
            lines.RemoveAt(lines.Count - 1);
        return lines;
    }

    private static LockedCardData ParseToLockedCardData(string stroke)
    {
        if (stroke.Length == 0)
            return new LockedCardData(false, default);
        return new LockedCardData(true, ParseCell(stroke));
    }

    private static BombsData ParseToBombsData(LevelLine line)
    {
        var bombs = new BombsData();
        bombs.bombsCoords.AddRange(line.Read(BombCellsColumn, "bomb cells", BombCells));
        bombs.bombInterval = line.Read(BombIntervalColumn, "bomb interval", BombInterval);
        return bombs;
    }

    private static List<Vector2Int> BombCells(string stroke)
    {
        var strokeCoords = stroke.Trim();
        return strokeCoords.Length == 0 ? [] : strokeCoords.Split(' ').Select(ParseCell).ToList();
    }

    // A written interval is a wait of at least one move; a table that means none leaves the cell empty.
    private static int BombInterval(string interval) => interval.Length == 0 ? 0 : AtLeastOne(interval);

    private static TaskData ParseToTask(string stroke)
    {
        var splitStroke = stroke.Split('/');
        return (TaskType)ParseInt(LevelLine.Part(splitStroke, 0)) switch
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

    // A goal of nothing is met before the first move, and one below nothing never counts down.
    private static int TargetFromStroke(string[] splitStroke) => AtLeastOne(LevelLine.Part(splitStroke, 1));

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

    private static string Parameter(string[] splitStroke) => LevelLine.Part(splitStroke, 2).Trim();

    // A locked card or bomb off the grid would silently never appear, or find no stack to sit on.
    private static Vector2Int ParseCell(string stroke)
    {
        var parts = stroke.Split('/');
        var cell = new Vector2Int(ParseInt(LevelLine.Part(parts, 0)), ParseInt(LevelLine.Part(parts, 1)));
        return Board.CoordinatesInBoundaries(cell) ? cell : throw new FormatException("Cell outside the board " + stroke);
    }

    // The number is what the progress records a win under, and wins are recorded by their place in the table.
    private static int LevelNumber(string text, int line)
    {
        var number = ParseInt(text);
        return number == line ? number : throw new FormatException($"The level number {number} is not the line's, {line}");
    }

    private static int AtLeastOne(string text)
    {
        var number = ParseInt(text);
        return number >= 1 ? number : throw new FormatException($"The number {number} is below 1");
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

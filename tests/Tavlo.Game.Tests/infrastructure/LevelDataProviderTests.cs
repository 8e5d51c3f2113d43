/*
 * Pins the format of the level table by feeding LevelDataProvider small comma-separated texts
 * through a stubbed IAssets. Most tests pass one line to Line or Level, which place it at the row
 * its number calls for and read it back, and Describe turns the resulting goals into a short
 * string to compare. The tests cover well-formed cells, the exception type and message for
 * malformed ones, the counting of levels, and the independence of the returned records. Provider
 * and Describe are also used by other test classes.
 */
using Tavlo.Engine.Core;
using Tavlo.Game.Data;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Tests.Infrastructure;

public sealed class LevelDataProviderTests : ScopedTest
{
    /// <summary>
    /// Ten columns, counted from 0 in error messages: locked card in 3, bomb cells in 5, bomb
    /// interval in 6 and goals in 8 and 9. Columns 4 and 7 are blank and their content is ignored.
    /// </summary>
    private const string Header = "Number,Moves,Score,Locked,,Bombs,Interval,,Goal 1,Goal 2";
    private const string Level12 = "12,25,5000,2/3,,1/0 3/2,6,,1/12/dh,2/4/kk";

    private readonly List<string> _log = new();

    public LevelDataProviderTests() => DebugLog.Sink = _log.Add;

    /// <summary>
    /// A null table stands for a missing asset. The stub answers only this one member, so use of
    /// another member of IAssets throws.
    /// </summary>
    internal static LevelDataProvider Provider(string? table) =>
        new(InterfaceStub.Of<IAssets>(new() { ["GetLevelsDataTextAsset"] = _ => table }));

    /// <summary>
    /// Joins the cells as they are, so a comma inside an argument would start another column.
    /// </summary>
    private static LevelData Level(params string[] columns) => Line(string.Join(",", columns));

    // The line goes where its level number puts it, after well-formed levels.
    private static LevelData Line(string line)
    {
        var number = int.TryParse(line.Split(',')[0], out var n) && n is > 0 and < 100 ? n : 1;
        var before = Enumerable.Range(1, number - 1).Select(i => $"{i},20,900,,,,,,1/5/s,1/5/h");
        return Provider(string.Join("\n", [Header, .. before, line])).GetLevelData(number);
    }

    [Fact]
    public void ALineReadsAsItsLevel()
    {
        var level = Line(Level12);

        Assert.Equal((12, 25), (level.Number, level.Moves));
        Assert.Equal(new LockedCardData(true, new Vector2Int(2, 3)), level.LockedCardData);
        Assert.Equal([new Vector2Int(1, 0), new Vector2Int(3, 2)], level.BombsData.bombsCoords);
        Assert.Equal(6, level.BombsData.bombInterval);
        // The two goals keep their column order and the score from column 2 is added as the third
        // task. The value kk reads as 13.
        Assert.Equal("suits dh 12 | value 13 4 | score 5000", Describe(level.Tasks));
    }

    /// <summary>
    /// The cases in turn: a carriage return at the end, extra columns, spaces, tabs and a plus sign
    /// with text in the ignored columns, and extra parts after a slash.
    /// </summary>
    [Theory]
    [InlineData("12,25,5000,2/3,,1/0 3/2,6,,1/12/dh,2/4/kk\r")]
    [InlineData("12,25,5000,2/3,,1/0 3/2,6,,1/12/dh,2/4/kk,,notes, more notes\r")]
    [InlineData(" 12 ,\t25, +5000 , 2 / 3 ,anything, 1/0 3/2 , 6 ,what not, 1 / 12 / dh , 2/ 4 /kk \r")]
    [InlineData("12,25,5000,2/3/7,,1/0 3/2,6,,1/12/dh/x,2/4/kk/y")]
    public void WindowsLineEndsSpacesAroundNumbersAndExtraColumnsOrPartsReadTheSame(string line)
    {
        var expected = Line(Level12);
        var level = Line(line);

        Assert.Equal((expected.Number, expected.Moves), (level.Number, level.Moves));
        Assert.Equal(expected.LockedCardData, level.LockedCardData);
        Assert.Equal(expected.BombsData.bombsCoords, level.BombsData.bombsCoords);
        Assert.Equal(expected.BombsData.bombInterval, level.BombsData.bombInterval);
        Assert.Equal(Describe(expected.Tasks), Describe(level.Tasks));
    }

    [Fact]
    public void EmptyCellsMeanNoLockedCardNoBombsAndNoInterval()
    {
        var level = Line("3,20,1500,,,,,,1/6/h,1/6/s");

        // An empty interval cell gives 0, although a written 0 is refused, so 0 in the record can
        // only mean that no interval was given.
        Assert.Equal(new LockedCardData(false, new Vector2Int(0, 0)), level.LockedCardData);
        Assert.Empty(level.BombsData.bombsCoords);
        Assert.Equal(0, level.BombsData.bombInterval);
    }

    /// <summary>
    /// Spaces around the whole cell are dropped, while a double space between two cells is an
    /// error, as a later test shows.
    /// </summary>
    [Theory]
    [InlineData("1/0 3/2", "(1, 0) (3, 2)", 0)]
    [InlineData("  1/0 3/2 \t", "(1, 0) (3, 2)", 0)]
    [InlineData("2/2", "(2, 2)", 3)]
    [InlineData("0/0 3/3 1/2", "(0, 0) (3, 3) (1, 2)", 1)]
    public void BombCellsKeepTheirOrderAndAnEmptyIntervalIsZero(string cells, string expected, int interval)
    {
        // An interval of 0 in the test data is written as an empty cell, because the text 0 would
        // be refused.
        var level = Level("20", "25", "4000", "", "", cells, interval == 0 ? "" : interval.ToString(), "", "1/9/s",
            "1/9/c");

        Assert.Equal(expected, string.Join(" ", level.BombsData.bombsCoords));
        Assert.Equal(interval, level.BombsData.bombInterval);
    }

    [Theory]
    [InlineData("1/12/dh", "suits dh 12")]
    [InlineData("1/7/s", "suits s 7")]
    [InlineData("1/20/ scdh \r", "suits scdh 20")]
    [InlineData("2/4/kk", "value 13 4")]
    [InlineData("2/1/aa", "value 14 1")]
    [InlineData("2/2/qq", "value 12 2")]
    [InlineData("2/3/jj\r", "value 11 3")]
    [InlineData("3/6/s", "high s 6")]
    [InlineData("3/1/ h ", "high h 1")]
    public void GoalsReadByTheirType(string goal, string expected)
    {
        // The same goal fills both goal columns, so the first and the second are checked to read
        // alike.
        var level = Level("1", "20", "900", "", "", "", "", "", goal, goal);

        Assert.Equal($"{expected} | {expected} | score 900", Describe(level.Tasks));
        // The digit before the first slash is the numeric value of TaskType, so renumbering that
        // enum would change what existing tables mean.
        Assert.Equal((TaskType)(goal[0] - '0'), level.Tasks[0].taskType);
        Assert.Equal(TaskType.Score, level.Tasks[2].taskType);
    }

    /// <summary>
    /// A goal error quotes the cell untouched, with its spaces and carriage return, while a value
    /// error quotes only the trimmed value: '2/3/ k \r' gives 'No such value k'. Suits are
    /// case-sensitive, and a high card goal takes exactly one of them.
    /// </summary>
    [Theory]
    [InlineData("4/10/x", "Error parse task 4/10/x")]
    [InlineData("0/10/s", "Error parse task 0/10/s")]
    [InlineData("7/1/s\r", "Error parse task 7/1/s\r")]
    [InlineData("2/3/tt", "No such value tt")]
    [InlineData("2/3/ k \r", "No such value k")]
    [InlineData("1/5/", "Error parse task 1/5/")]
    [InlineData("1/5/ \r", "Error parse task 1/5/ \r")]
    [InlineData("1/5/dx", "Error parse task 1/5/dx")]
    [InlineData("1/5/S", "Error parse task 1/5/S")]
    [InlineData("1/5/d h", "Error parse task 1/5/d h")]
    [InlineData("3/6/", "Error parse task 3/6/")]
    [InlineData("3/6/sh", "Error parse task 3/6/sh")]
    [InlineData("3/6/r", "Error parse task 3/6/r")]
    [InlineData("3/6/spades", "Error parse task 3/6/spades")]
    public void AnUnknownGoalTypeValueOrSuitFailsWithItsMessage(string goal, string message)
    {
        var error = Assert.Throws<FormatException>(() => Level("1", "20", "900", "", "", "", "", "", "1/5/s", goal));

        // The first goal is valid, so the error has to point at column 9.
        Assert.Equal(message + " [level line 1, column 9 (second goal)]", error.Message);
    }

    /// <summary>
    /// In turn: nine columns instead of ten, a goal with two parts instead of three, and a locked
    /// card without its second coordinate.
    /// </summary>
    [Theory]
    [InlineData("1,20,900,,,,,,1/5/s")]
    [InlineData("1,20,900,,,,,,1/5/s,1/5")]
    [InlineData("1,20,900,2,,,,,1/5/s,1/5/s")]
    public void TooFewColumnsOrPartsFailWithAnIndexError(string line) =>
        Assert.Throws<IndexOutOfRangeException>(() => Line(line));

    /// <summary>
    /// Numbers too large for an int also end in a FormatException, not an OverflowException;
    /// 2147483648 is just one above the largest int. A locked card cell holding a single space is
    /// not empty and fails as a number, and so does the gap left by a double space between bombs.
    /// </summary>
    [Theory]
    [InlineData("one,20,900,,,,,,1/5/s,1/5/s")]
    [InlineData("1,,900,,,,,,1/5/s,1/5/s")]
    [InlineData("1,20,9 00,,,,,,1/5/s,1/5/s")]
    [InlineData("1,20,900, ,,,,,1/5/s,1/5/s")]
    [InlineData("1,20,900,,,1/0  3/2,2,,1/5/s,1/5/s")]
    [InlineData("1,20,900,,,1/0,two,,1/5/s,1/5/s")]
    [InlineData("1,20,900,,,,,,x/5/s,1/5/s")]
    [InlineData("1,20,900,,,,,,1/five/s,1/5/s")]
    [InlineData("99999999999,20,900,,,,,,1/5/s,1/5/s")]
    [InlineData("1,20,-99999999999,,,,,,1/5/s,1/5/s")]
    [InlineData("1,20,900,2/99999999999,,,,,1/5/s,1/5/s")]
    [InlineData("1,20,900,,,1/0,2147483648,,1/5/s,1/5/s")]
    [InlineData("1,20,900,,,,,,1/99999999999/s,1/5/s")]
    public void ABadNumberFailsWithTheNumberParsersError(string line) =>
        Assert.Throws<FormatException>(() => Line(line));

    /// <summary>
    /// Both coordinates run from 0 to 3: 3/3 is accepted in the bomb test above, while 4/0 and 3/4
    /// are refused here.
    /// </summary>
    [Theory]
    [InlineData("4/0", "", "Cell outside the board 4/0")]
    [InlineData("0/-1", "", "Cell outside the board 0/-1")]
    [InlineData("", "1/0 3/4", "Cell outside the board 3/4")]
    [InlineData("", "-1/2", "Cell outside the board -1/2")]
    public void ALockedCardOrBombOffTheBoardFailsNamingTheCell(string locked, string bombs, string message)
    {
        var error = Assert.Throws<FormatException>(() => Level("1", "20", "900", locked, "", bombs, "", "", "1/5/s", "1/5/s"));

        // The column is left open because it differs: 3 for the locked card and 5 for the bombs.
        Assert.StartsWith(message + " [level line 1, column ", error.Message);
    }

    /// <summary>
    /// Moves, score, a written bomb interval and goal targets must be at least 1. The line numbered
    /// 0 is placed at row 1 by the helper, so it fails as a mismatch with its row.
    /// </summary>
    [Theory]
    [InlineData("0,20,900,,,,,,1/5/s,1/5/s", "The level number 0 is not the line's, 1 [level line 1, column 0 (level number)]")]
    [InlineData("1,0,900,,,,,,1/5/s,1/5/s", "The number 0 is below 1 [level line 1, column 1 (moves)]")]
    [InlineData("1,-3,900,,,,,,1/5/s,1/5/s", "The number -3 is below 1 [level line 1, column 1 (moves)]")]
    [InlineData("1,20,0,,,,,,1/5/s,1/5/s", "The number 0 is below 1 [level line 1, column 2 (score goal)]")]
    [InlineData("1,20,900,,,1/0,0,,1/5/s,1/5/s", "The number 0 is below 1 [level line 1, column 6 (bomb interval)]")]
    [InlineData("1,20,900,,,1/0,-2,,1/5/s,1/5/s", "The number -2 is below 1 [level line 1, column 6 (bomb interval)]")]
    [InlineData("1,20,900,,,,,,1/0/s,1/5/s", "The number 0 is below 1 [level line 1, column 8 (first goal)]")]
    [InlineData("1,20,900,,,,,,1/5/s,3/-1/h", "The number -1 is below 1 [level line 1, column 9 (second goal)]")]
    [InlineData("1,20,900,,,,,,1/5/s,2/0/kk", "The number 0 is below 1 [level line 1, column 9 (second goal)]")]
    public void NumbersOutOfRangeAreRefusedNamingTheirPlace(string line, string message) =>
        Assert.Equal(message, Assert.Throws<FormatException>(() => Line(line)).Message);

    /// <summary>
    /// Parts are counted from 1 and columns from 0, so 'no part 3' in column 9 means that the
    /// second goal lacks its suit or value.
    /// </summary>
    [Theory]
    [InlineData("1,20,900,,,,,,1/5/s", "The line has only 9 columns [level line 1, column 9 (second goal)]")]
    [InlineData("1,20,900,,,,,,1/5/s,1/5", "'1/5' has no part 3 after a / [level line 1, column 9 (second goal)]")]
    [InlineData("1,20,900,2,,,,,1/5/s,1/5/s", "'2' has no part 2 after a / [level line 1, column 3 (locked card)]")]
    [InlineData("1,20,900,,,1/0 3,,,1/5/s,1/5/s", "'3' has no part 2 after a / [level line 1, column 5 (bomb cells)]")]
    public void AMissingColumnOrPartIsAnIndexErrorNamingItsPlace(string line, string message) =>
        Assert.Equal(message, Assert.Throws<IndexOutOfRangeException>(() => Line(line)).Message);

    [Fact]
    public void ABadNumberNamesItsLevelLineAndColumn()
    {
        var table = string.Join("\n", Header, "1,20,900,,,,,,1/5/s,1/5/h", "2,20,9x0,,,,,,1/5/s,1/5/h");

        var error = Assert.Throws<FormatException>(() => Provider(table).GetLevelData(2));

        Assert.EndsWith("[level line 2, column 2 (score goal)]", error.Message);
        Assert.Contains("9x0", error.Message);
    }

    [Fact]
    public void AMalformedLineFailsAtEveryLaunchWhileTheOthersKeepReading()
    {
        var provider = Provider(string.Join("\n", Header, "1,20,900,,,,,,1/5/s,1/5/h", "2,20,9x0,,,,,,1/5/s,1/5/h"));

        // The second round shows that a failed read leaves nothing behind: level 2 fails again
        // with the same exception type, and level 1 still reads.
        for (var launch = 0; launch < 2; launch++)
        {
            Assert.Throws<FormatException>(() => provider.GetLevelData(2));
            Assert.Equal(20, provider.GetLevelData(1).Moves);
        }
    }

    [Fact]
    public void ALevelNumberThatIsNotItsLinesIsRefused()
    {
        // The second line repeats number 1, as a copied row would. The row decides which level is
        // asked for, and the number in column 0 is only checked against it.
        var table = string.Join("\n", Header, "1,20,900,,,,,,1/5/s,1/5/h", "1,20,900,,,,,,1/5/s,1/5/h");

        var error = Assert.Throws<FormatException>(() => Provider(table).GetLevelData(2));

        Assert.Equal("The level number 1 is not the line's, 2 [level line 2, column 0 (level number)]", error.Message);
    }

    [Fact]
    public void TheLevelCountIsTheLinesAfterTheHeaderAndTrailingLineBreaksAddNoLevel()
    {
        var table = string.Join("\n", Header, "1,20,900,,,,,,1/5/s,1/5/h", "2,20,900,,,,,,1/5/s,1/5/h",
            "3,21,950,,,,,,1/5/c,1/5/d");

        var provider = Provider(table);
        Assert.Equal(3, provider.LevelsCount);
        Assert.Equal(21, provider.GetLevelData(3).Moves);
        Assert.Throws<ArgumentOutOfRangeException>(() => provider.GetLevelData(4));
        Assert.Throws<ArgumentOutOfRangeException>(() => provider.GetLevelData(0));
        // The count is logged once per provider, in spite of the repeated reads and the two
        // refused numbers.
        Assert.Equal(["levels 3"], _log);

        // The last ending also has a line holding only a space, which must not count as a level
        // either.
        foreach (var ending in new[] { "\n", "\r\n", "\n\n \r\n" })
        {
            var trailing = Provider(table + ending);
            Assert.Equal(3, trailing.LevelsCount);
            Assert.Equal(21, trailing.GetLevelData(3).Moves);
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void AMissingOrEmptyTableHasNoLevels(string? table)
    {
        var provider = Provider(table);

        Assert.Equal(0, provider.LevelsCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => provider.GetLevelData(1));
        // A missing table is not an error in itself: it logs a count of 0, and only asking for a
        // level throws.
        Assert.Equal(["levels 0"], _log);
    }

    [Fact]
    public void EveryCallGivesAnIndependentRecord()
    {
        var provider = Provider(Header + "\n" + "1,25,5000,2/3,,1/0 3/2,6,,1/12/dh,2/4/kk");

        var first = provider.GetLevelData(1);
        // Changes the record at each depth, from the plain number to the lists and the goals
        // inside them. If the provider shared any of these between calls, the second read would
        // show it.
        first.BombsData.bombInterval += 1;
        first.BombsData.bombsCoords.Clear();
        first.Tasks[0].target = 0;
        ((TaskDataRemoveCardsOfSuits)first.Tasks[0]).suits.Clear();
        first.Tasks[1].target = 0;
        first.Tasks.RemoveAt(2);
        first.Moves = 1;
        var second = provider.GetLevelData(1);

        Assert.NotSame(first, second);
        Assert.Equal(6, second.BombsData.bombInterval);
        Assert.Equal(2, second.BombsData.bombsCoords.Count);
        Assert.Equal(12, second.Tasks[0].target);
        Assert.Equal(25, second.Moves);
        Assert.Equal("suits dh 12 | value 13 4 | score 5000", Describe(second.Tasks));
    }

    /// <summary>
    /// Joins the goals in list order, so comparing the string also checks their order and number.
    /// </summary>
    internal static string Describe(IEnumerable<TaskData> tasks) => string.Join(" | ", tasks.Select(Describe));

    /// <summary>
    /// Suits are run together without a separator, so dh means two suits. An unknown kind of task
    /// throws, so a new one needs an arm here before it can be compared.
    /// </summary>
    private static string Describe(TaskData task) => task switch
    {
        TaskDataRemoveCardsOfSuits suits => $"suits {string.Concat(suits.suits)} {suits.target}",
        TaskDataRemoveCardsOfValue value => $"value {value.value} {value.target}",
        TaskDataHighCardsOfSuit high => $"high {high.suit} {high.target}",
        TaskDataScore score => $"score {score.target}",
        _ => throw new ArgumentOutOfRangeException(nameof(task)),
    };
}

/*
 * Runs generated level lines through LevelDataProvider and accepts only two outcomes: a documented
 * exception that names its place, or a level that passes AssertPlayable. Lines generates the input
 * from Pieces by damaging a valid line or by writing noise. One test reads single lines and counts
 * how many succeed, and the other reads whole tables and checks each row and the end of the range.
 */
using FsCheck;
using FsCheck.Fluent;
using Tavlo.Engine.Core;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Tests.Infrastructure;

/// <summary>
/// Thousands of level lines a designer's slip could write: only the table's three documented errors come out of the
/// parser, each naming its line, and every level it does give is one the board can play.
/// </summary>
public sealed class LevelsParserFuzzTests : ScopedTest
{
    private const int Inputs = 6000;
    private const string Header = "Number,Moves,Score,Locked,,Bombs,Interval,,Goal 1,Goal 2";

    /// <summary>
    /// Mixes valid cells with near misses: numbers beyond an int, a double space, a non-ASCII
    /// digit, and bare separators that shift the later columns. None holds a line feed, so a
    /// generated line remains one row.
    /// </summary>
    private static readonly string[] Pieces =
    [
        "", " ", "0", "1", "2", "3", "4", "-1", "+2", "12", "99999999999", "2147483648", "/", "//", ",", ",,", "x",
        "s", "h", "dh", "scdh", "aa", "kk", "jj", "qq", "tt", "\r", "\t", "1/0", "3/2", "1/0 3/2", "1/0  3/2", "1/12/dh",
        "2/4/kk", "3/6/s", "4/10/x", "0/1/s", "1/0/s", "1e3", "٣", "0x1",
    ];

    public LevelsParserFuzzTests() => DebugLog.Sink = _ => { };

    // Mostly a well-formed line of level 1 with a column or a few characters changed; now and then pure noise.
    private static readonly Gen<string> Lines = Gen.Choose(0, int.MaxValue).Select(seed =>
    {
        // The line depends on the seed alone, so the same seed builds the same line again.
        var random = new Random(seed);
        // One line in six is noise of 1 to 24 pieces.
        if (random.Next(6) == 0)
            return string.Concat(Enumerable.Range(0, random.Next(1, 25)).Select(_ => Pieces[random.Next(Pieces.Length)]));
        var columns = "1,20,900,2/3,,1/0 3/2,6,,1/12/dh,2/4/kk".Split(',').ToList();
        // Makes one to three edits, each replacing a column, appending to it or deleting one of
        // its characters. The same column may be hit more than once.
        for (var edits = random.Next(1, 4); edits > 0; edits--)
        {
            var column = random.Next(columns.Count);
            columns[column] = random.Next(3) switch
            {
                0 => Pieces[random.Next(Pieces.Length)],
                1 => columns[column] + Pieces[random.Next(Pieces.Length)],
                _ => columns[column].Length > 0 ? columns[column].Remove(random.Next(columns[column].Length), 1) : "",
            };
        }
        return string.Join(",", columns);
    });

    [Fact]
    public void NoLineThrowsAnythingButTheDocumentedErrorsAndEveryLevelReadIsPlayable()
    {
        var read = 0;
        Prop.ForAll(Lines.ToArbitrary(), line =>
        {
            var provider = LevelDataProviderTests.Provider(Header + "\n" + line);
            if (string.IsNullOrWhiteSpace(line))
            {
                // A blank line is no level at all, so there is nothing to read.
                Assert.Equal(0, provider.LevelsCount);
                return;
            }
            LevelData level;
            try
            {
                level = provider.GetLevelData(1);
            }
            catch (Exception e) when (e is FormatException or IndexOutOfRangeException)
            {
                // Other exception types pass the filter by and fail the property.
                Assert.EndsWith(")]", e.Message);
                Assert.Contains("[level line 1, column ", e.Message);
                return;
            }
            read++;
            AssertPlayable(level, 1);
        }).Check(FsCheck.Config.QuickThrowOnFailure.WithMaxTest(Inputs));
        // More than 300 of the 6000 lines must read as levels; otherwise the test could pass on
        // errors alone and never check a level.
        Assert.True(read > Inputs / 20, $"only {read} of {Inputs} lines read as a level");
    }

    [Fact]
    public void EveryLineOfAGeneratedTableIsEitherPlayableOrADocumentedError()
    {
        Prop.ForAll(Lines.ArrayOf().ToArbitrary(), lines =>
        {
            var provider = LevelDataProviderTests.Provider(string.Join("\n", [Header, .. lines]));
            // Blank lines at the end add no level, so the count may be lower than the number of
            // lines.
            Assert.InRange(provider.LevelsCount, 0, lines.Length);
            for (var number = 1; number <= provider.LevelsCount; number++)
            {
                try
                {
                    // The generator starts from level 1, so later rows mostly fail on their number
                    // unless an edit happens to make it match.
                    AssertPlayable(provider.GetLevelData(number), number);
                }
                catch (Exception e) when (e is FormatException or IndexOutOfRangeException)
                {
                    Assert.Contains($"[level line {number}, column ", e.Message);
                }
            }
            // Asking for one past the count must throw the range error, which the loop above does
            // not accept for a row that exists.
            Assert.Throws<ArgumentOutOfRangeException>(() => provider.GetLevelData(provider.LevelsCount + 1));
        }).Check(FsCheck.Config.QuickThrowOnFailure.WithMaxTest(Inputs / 6));
    }

    /// <summary>
    /// States what the board relies on. The line is passed in because a level's number must equal
    /// its row.
    /// </summary>
    private static void AssertPlayable(LevelData level, int line)
    {
        Assert.Equal(line, level.Number);
        Assert.True(level.Moves >= 1);
        // The coordinate counts only when a card is locked.
        Assert.True(!level.LockedCardData.isLocked || Board.CoordinatesInBoundaries(level.LockedCardData.coord));
        Assert.All(level.BombsData.bombsCoords, cell => Assert.True(Board.CoordinatesInBoundaries(cell)));
        // Zero is allowed here because it is what an empty interval cell reads as.
        Assert.True(level.BombsData.bombInterval >= 0);
        Assert.Equal(3, level.Tasks.Count);
        Assert.IsType<TaskDataScore>(level.Tasks[2]);
        Assert.All(level.Tasks, task => Assert.True(task.target >= 1));
        // The range covers the four values the table can name, from jj as 11 to aa as 14.
        Assert.All(level.Tasks.OfType<TaskDataRemoveCardsOfValue>(), task => Assert.InRange(task.value, 11, 14));
        Assert.All(level.Tasks.OfType<TaskDataRemoveCardsOfSuits>(), task => Assert.All(task.suits, suit => Assert.Contains(suit, "scdh")));
        Assert.All(level.Tasks.OfType<TaskDataHighCardsOfSuit>(), task => Assert.Contains(task.suit, new[] { "s", "c", "d", "h" }));
    }
}

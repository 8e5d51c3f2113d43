/*
 * The report is parsed once, from a file beside the test binaries, and the tests judge its rows
 * without playing a game. The first test ties those rows to the shipped table, and the limits in
 * the others describe the current levels only while it passes. Most limits apply to the stronger
 * player alone, read through Strong. After a change to the levels table the report has to be made
 * again.
 */
namespace Tavlo.Balance.Tests;

/// <summary>
/// The curve of the shipped levels table, read from the committed report of the balance run (the run itself is a
/// tool, not a test). The report must have been made from the table as shipped, line for line.
/// </summary>
public sealed class ShippedCurveTests
{
    private const string Stronger = "lookahead";
    private static readonly LevelTable Table = LevelTable.Shipped();
    private static readonly List<(LevelStats Stats, string Line)> Report =
        CurveReport.Read(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, CurveReport.FileName)));

    /// <summary>
    /// Built anew at each access. A second row for the same level would make ToDictionary throw,
    /// and so would indexing a level that has no row.
    /// </summary>
    private static Dictionary<int, LevelStats> Strong => Report.Where(row => row.Stats.Player == Stronger).ToDictionary(row => row.Stats.Level, row => row.Stats);

    [Fact]
    public void TheReportMeasuredEveryLevelOfTheShippedTableAsItIsWritten()
    {
        foreach (var player in new[] { "greedy", Stronger })
        {
            var rows = Report.Where(row => row.Stats.Player == player).ToList();
            // Order counts too: a table of three levels needs exactly the rows 1, 2, 3, with no
            // gap or repeat.
            Assert.Equal(Enumerable.Range(1, Table.Count), rows.Select(row => row.Stats.Level));
            Assert.All(rows, row => Assert.Equal(Table.Line(row.Stats.Level), row.Line));
            Assert.All(rows, row => Assert.True(row.Stats.Games >= 100, $"level {row.Stats.Level}: only {row.Stats.Games} games"));
        }
    }

    [Fact]
    public void TheStrongerPlayerWinsEachOfTheFirstTenLevelsInAtLeastNineteenGamesOfTwenty()
    {
        Assert.All(Enumerable.Range(1, 10), level => Assert.True(Strong[level].WinRate >= 0.95, $"level {level}: {Strong[level].WinRate:P1}"));
    }

    [Fact]
    public void TheLastTenLevelsAreWonInFortyToSixtyPercentOfGames()
    {
        // Starting at Count - 9 makes the tenth level the last one: 40 levels would give 31 to 40.
        // Both bounds are allowed values.
        Assert.All(Enumerable.Range(Table.Count - 9, 10), level => Assert.InRange(Strong[level].WinRate, 0.40, 0.60));
    }

    [Fact]
    public void NoLevelIsLostInMoreThanFourGamesOfFive()
    {
        Assert.All(Strong.Values, stats => Assert.True(stats.WinRate >= 0.20, $"level {stats.Level}: {stats.WinRate:P1}"));
    }

    [Fact]
    public void EveryLevelWasWonWithThreeStarsInSomeGameOfTheReport()
    {
        // Summed over the players, so three stars won by either of them are enough.
        var threeStars = Report.GroupBy(row => row.Stats.Level).ToDictionary(level => level.Key, level => level.Sum(row => row.Stats.ThreeStars));

        Assert.All(threeStars, level => Assert.True(level.Value > 0, $"level {level.Key} never won with three stars"));
    }

    [Fact]
    public void EachTenLevelsAreAtMostAsEasyAsTheTenBefore()
    {
        // Sorted first because a dictionary promises no order and Chunk cuts by position. A last
        // block of fewer than ten levels is averaged over those it has.
        var blocks = Strong.Values.OrderBy(s => s.Level).Chunk(10).Select(block => block.Average(s => s.WinRate)).ToList();

        // Each block is held against the one just before it, with 0.02 of slack: after 0.80, an
        // average of 0.81 passes and 0.83 fails.
        for (var i = 1; i < blocks.Count; i++)
            Assert.True(blocks[i] <= blocks[i - 1] + 0.02, $"levels {10 * i + 1}-{10 * i + 10}: {blocks[i]:P1} after {blocks[i - 1]:P1}");
    }

    // The value and high-card goals arrive among the first ten levels, which are all easy.
    [Theory]
    [InlineData(17)]
    [InlineData(20)]
    public void TheLevelAfterANewFeatureIsABreatherEasierThanTheFiveThatFollowIt(int feature)
    {
        // For feature 17 this averages levels 19 to 23, and level 18 must be won at least as
        // often. Being an average, it lets a single one of the five be easier.
        var following = Enumerable.Range(feature + 2, 5).Average(level => Strong[level].WinRate);

        Assert.True(Strong[feature + 1].WinRate >= following, $"level {feature + 1}: {Strong[feature + 1].WinRate:P1}, then {following:P1}");
    }
}

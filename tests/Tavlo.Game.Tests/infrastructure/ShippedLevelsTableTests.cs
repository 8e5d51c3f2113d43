/*
 * Checks the packaged levels table itself, so a mistake in its data fails here before a player
 * meets it. The table's text is read once and parsed by a provider that all the tests share;
 * Levels walks it from level 1. The tests cover numbering, whether goals can be reached, suits,
 * bomb and lock positions, the levels where features first appear, and rising difficulty. The
 * constants are upper limits for one move or one deck, and the reachability test multiplies them
 * out.
 */
using Tavlo.Engine.Assets;
using Tavlo.Game.Data;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Tests.Infrastructure;

public class ShippedLevelsTableTests
{
    private const int MostCardsAMoveRemoves = 4;
    private const int MostPointsAMoveScores = 2400;
    private const int FirstDeal = 16;
    private const int MostCardsAMoveDeals = 2;
    private const int CardsOfAValuePerDeck = 4;

    /// <summary>
    /// A missing table throws while the class is being initialized, so all its tests fail with this
    /// cause instead of passing over no levels.
    /// </summary>
    private static readonly string Table = FileResourceLoader.BesideProgram().TryReadText("LevelsData")
        ?? throw new InvalidOperationException("The levels table is not packaged");

    /// <summary>
    /// Static fields are set in the order they are written, so this has to stay below Table or it
    /// would be built from null.
    /// </summary>
    private static readonly LevelDataProvider Provider = LevelDataProviderTests.Provider(Table);

    private static IEnumerable<LevelData> Levels() =>
        Enumerable.Range(1, Provider.LevelsCount).Select(Provider.GetLevelData);

    [Fact]
    public void EveryLineIsALevelInOrderWithoutATrailingLineBreak()
    {
        Assert.False(Table.EndsWith('\n'));
        Assert.True(Provider.LevelsCount >= 60);
        Assert.Equal(Enumerable.Range(1, Provider.LevelsCount), Levels().Select(level => level.Number));
    }

    [Fact]
    public void EveryGoalCanBeMetWithinItsMoves()
    {
        foreach (var level in Levels())
        {
            Assert.InRange(level.Moves, 10, 60);
            // Whole decks needed for the first deal and the moves, rounded up by adding 51. With
            // 18 moves, 16 + 36 = 52 cards is 1 deck; with 19, 54 cards is 2; with 60, 136 cards
            // is 3.
            var decks = (FirstDeal + MostCardsAMoveDeals * level.Moves + 51) / 52;
            foreach (var task in level.Tasks)
            {
                // For 20 moves the limits are 48000 points, 80 cards of suits and, from 2 decks, 8
                // cards for the other goals.
                var most = task switch
                {
                    TaskDataScore => MostPointsAMoveScores * level.Moves,
                    TaskDataRemoveCardsOfSuits => MostCardsAMoveRemoves * level.Moves,
                    _ => CardsOfAValuePerDeck * decks,
                };
                Assert.True(task.target >= 1 && task.target <= most,
                    $"level {level.Number}: goal {task.taskType} {task.target} is out of reach or met at once");
            }
        }
    }

    [Fact]
    public void GoalsNameRealSuitsAndHighCardsAndAreNeverTheSameGoalTwice()
    {
        foreach (var level in Levels())
        {
            // Fixes both the count and the order: three goals with the score last. Reading
            // Tasks[0], Tasks[1] and Tasks[2] by index relies on this.
            Assert.Equal([false, false, true], level.Tasks.Select(task => task is TaskDataScore));
            foreach (var task in level.Tasks)
            {
                if (task is TaskDataRemoveCardsOfSuits suits)
                {
                    Assert.All(suits.suits, suit => Assert.Contains(suit, new[] { "s", "c", "d", "h" }));
                    Assert.Equal(suits.suits.Count, suits.suits.Distinct().Count());
                }
                if (task is TaskDataHighCardsOfSuit high)
                    Assert.Contains(high.suit, new[] { "s", "c", "d", "h" });
            }
            Assert.NotEqual(Describe(level.Tasks[0]), Describe(level.Tasks[1]));
        }
    }

    [Fact]
    public void LockedCardsAndBombsSitOnTheBoardAndNoBombIsDealtOnTheLockedCell()
    {
        foreach (var level in Levels())
        {
            var bombs = level.BombsData;
            // The lock's coordinate is checked even on levels without a locked card, so it must
            // lie on the 4 by 4 board there too.
            var cells = bombs.bombsCoords.Append(level.LockedCardData.coord);
            Assert.All(cells, cell => Assert.True(cell is { X: >= 0 and < 4, Y: >= 0 and < 4 }, $"level {level.Number}"));
            if (level.LockedCardData.isLocked)
                Assert.DoesNotContain(level.LockedCardData.coord, bombs.bombsCoords);
            // An interval of zero is fine for one bomb or none; a second bomb needs a positive
            // one.
            Assert.True(bombs.bombInterval >= 0);
            if (bombs.bombsCoords.Count > 1)
                Assert.True(bombs.bombInterval > 0, $"level {level.Number}: later bombs would never come");
        }
    }

    /// <summary>
    /// These level numbers must match the ones in TutorialOpenerTests; moving a feature in the
    /// table means changing both.
    /// </summary>
    [Theory]
    [InlineData("value goal", 5)]
    [InlineData("high-card goal", 7)]
    [InlineData("locked card", 17)]
    [InlineData("bomb", 20)]
    public void EachFeatureFirstAppearsOnTheLevelWhoseTutorialIntroducesIt(string feature, int level)
    {
        Func<LevelData, bool> has = feature switch
        {
            "value goal" => data => data.Tasks.Any(task => task is TaskDataRemoveCardsOfValue),
            "high-card goal" => data => data.Tasks.Any(task => task is TaskDataHighCardsOfSuit),
            "locked card" => data => data.LockedCardData.isLocked,
            _ => data => data.BombsData.bombsCoords.Count > 0,
        };

        Assert.Equal(level, Levels().First(has).Number);
    }

    [Fact]
    public void LaterLevelsAskForMorePointsPerMove()
    {
        // The cast avoids integer division, which would hide small differences between levels.
        var perMove = Levels().Select(level => (double)level.Tasks[2].target / level.Moves).ToList();

        // The easiest of the last ten levels must still ask for more than the hardest of the first
        // ten. Levels in between may go up and down.
        Assert.True(perMove.TakeLast(10).Min() > perMove.Take(10).Max());
    }

    /// <summary>
    /// Leaves out the target, so two goals for the same suits count as the same goal even if their
    /// amounts differ.
    /// </summary>
    private static string Describe(TaskData task) => task switch
    {
        TaskDataRemoveCardsOfSuits suits => "suits " + string.Concat(suits.suits),
        TaskDataRemoveCardsOfValue value => "value " + value.value,
        TaskDataHighCardsOfSuit high => "high " + high.suit,
        _ => task.taskType.ToString(),
    };
}

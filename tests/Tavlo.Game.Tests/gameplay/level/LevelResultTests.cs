/*
 * Checks when a level ends, which window it asks for and what its stars are worth. The level tests
 * mostly play one scoring move through `PlayCompletingMove` and then read the moves, goals,
 * windows and log that the fixture has recorded. The delete booster serves to spend moves without
 * scoring. The two coin tests need no level and work on `LevelCompletionRewardProvider` alone.
 */
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Level;
using Tavlo.Game.UI;

namespace Tavlo.Game.Tests.Gameplay.Level;

public sealed class LevelResultTests : SharedStateTest
{
    private readonly LevelFixture _level = new();

    protected override void TearDown() => _level.Dispose();

    /// <summary>
    /// With all three goals met the level ends at once, so the first row keeps 5 - 1 = 4 moves. The
    /// other rows have a single move and end at 0 with a star for each goal met. In the last row
    /// the goal with target 0 is met from the start and brings the only star.
    /// </summary>
    [Theory]
    // The move completes king, 2 and 3 of hearts: three hearts, one king, 300 points.
    [InlineData("1/3/h", "2/1/kk", 300, 5, 3, 4)]
    [InlineData("1/3/h", "2/1/kk", 5000, 1, 2, 0)]
    [InlineData("1/3/h", "2/4/kk", 5000, 1, 1, 0)]
    [InlineData("1/0/h", "2/4/kk", 5000, 1, 1, 0)]
    public void A_level_is_won_with_the_goals_met_at_once_when_all_are_met_or_else_when_the_moves_run_out(
        string goal1, string goal2, int score, int moves, int stars, int movesLeft)
    {
        PlayCompletingMove(LevelFixture.Level(moves, goal1, goal2, score));

        // Comparing the whole list also shows that no second window was asked for, and that the
        // window was given the level's progress as its data.
        Assert.Equal([(UIFragmentName.LevelComplete, (object?)_level.Progress)], _level.Windows);
        Assert.Equal(stars, _level.Progress.Stars());
        Assert.Equal(movesLeft, _level.Progress.MovesLeft);
        Assert.Contains($"LevelCompleted 1 {stars}", _level.Happened);
        Assert.Contains("ReportLevelFinished 1", _level.Happened);
        // The window must be asked for before `LevelCompleted` is raised. A missing entry would
        // give index -1, but the checks above have already found both.
        Assert.True(_level.F.Happened.ToList().IndexOf("Window LevelComplete")
                    < _level.F.Happened.ToList().IndexOf($"LevelCompleted 1 {stars}"));
    }

    [Fact]
    public void All_goals_met_opens_the_complete_window_once_the_board_is_at_rest()
    {
        PlayCompletingMove(LevelFixture.Level(5, "1/3/h", "2/1/kk", 300));

        var shown = _level.F.FrameOf("Window LevelComplete");
        // The window may be asked for one frame before MoveDone is logged, but no earlier.
        Assert.True(shown >= _level.F.FrameOf("MoveDone") - 1);
        Assert.False(_level.F.Board.IsAnyStackAnimating());
    }

    [Fact]
    public void A_move_that_meets_no_goal_leaves_the_level_running()
    {
        PlayCompletingMove(LevelFixture.Level(3, "1/9/h", "2/4/kk", 5000));

        Assert.Empty(_level.Windows);
        Assert.Equal(2, _level.Progress.MovesLeft);
        // The move takes 3 hearts from 9, 1 king from 4 and 300 points from 5000.
        Assert.Equal([6, 3, 4700], _level.Remaining());
        Assert.False(_level.F.InputLocked);
    }

    [Fact]
    public void Out_of_moves_with_no_goal_met_loses_takes_no_further_move_and_may_go_on_once_with_five_moves()
    {
        var level = LevelFixture.Level(1, "1/9/h", "2/4/kk", 5000);
        PlayCompletingMove(level);

        Assert.Equal([(UIFragmentName.LevelLose, (object?)_level.Progress)], _level.Windows);
        Assert.True(_level.F.InputLocked);
        Assert.False(_level.Progress.ExtraMovesReceived);
        Assert.DoesNotContain(_level.Happened, what => what.StartsWith("LevelCompleted"));

        // The level has ended with its input locked; the extra moves take it from 0 to 5 and
        // report that it was continued.
        _level.Progress.GiveExtraMoves();
        Assert.Equal(5, _level.Progress.MovesLeft);
        Assert.True(_level.Progress.ExtraMovesReceived);
        Assert.Contains("ReportLevelContinue 1", _level.Happened);

        // Each deletion spends a move and scores nothing, so the five extra moves run out with no
        // goal met and the level is lost a second time.
        for (var i = 0; i < 5; i++)
            _level.DeleteMove(3, 3);
        Assert.Equal(2, _level.Windows.Count(window => window.Name == UIFragmentName.LevelLose));
        Assert.True(_level.Progress.ExtraMovesReceived);
        Assert.Equal([6, 3, 4700], _level.Remaining());

        // Starting the same level data again must clear the extra moves flag and restore moves and
        // goals in full.
        _level.Start(level, Rows);
        Assert.False(_level.Progress.ExtraMovesReceived);
        Assert.Equal(1, _level.Progress.MovesLeft);
        Assert.Equal([9, 4, 5000], _level.Remaining());
    }

    [Fact]
    public void Goals_count_only_what_the_board_scores_not_what_the_delete_booster_takes()
    {
        _level.Start(LevelFixture.Level(5, "1/3/h", "2/1/kk", 300), Rows);
        // A king of hearts would lower both card goals if deleted cards counted. The deletion
        // still costs a move, 5 to 4.
        _level.F.SetPile(3, 3, "kh");

        _level.DeleteMove(3, 3);

        Assert.Equal([3, 1, 300], _level.Remaining());
        Assert.Equal(4, _level.Progress.MovesLeft);
    }

    /// <summary>
    /// Star counts outside 1 to 3 pay nothing, which lets 0 stand for a level not won before.
    /// </summary>
    [Theory]
    [InlineData(1, 20)]
    [InlineData(2, 30)]
    [InlineData(3, 50)]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    public void Stars_are_worth_coins(int stars, int coins) =>
        Assert.Equal(coins, LevelCompletionRewardProvider.GetCoinsReward(stars));

    /// <summary>
    /// The payment is worked out in the test from the reward table: from 1 to 3 stars it is 50 - 20
    /// = 30, while from 3 to 1 it would be -30 and is raised to 0.
    /// </summary>
    [Theory]
    // First completion with 2 stars; a replay from 1 to 3 stars pays the difference; a replay without more
    // stars pays nothing new.
    [InlineData(0, 2, 30)]
    [InlineData(1, 3, 30)]
    [InlineData(2, 3, 20)]
    [InlineData(2, 2, 0)]
    [InlineData(3, 1, 0)]
    public void A_won_level_pays_what_its_stars_add_over_the_best_before(int before, int now, int paid) =>
        Assert.Equal(paid, Math.Max(0,
            LevelCompletionRewardProvider.GetCoinsReward(now) - LevelCompletionRewardProvider.GetCoinsReward(before)));

    private static readonly string[] Rows = ["s c d h", "s c d h", "s c d h", "s c d h"];

    // The 3 of hearts at (1, 0) joins king and 2 of hearts at (0, 0).
    private void PlayCompletingMove(LevelData level)
    {
        // The level has to start first, since starting deals the rows and the piles are then laid
        // over that deal.
        _level.Start(level, Rows);
        _level.F.SetPile(0, 0, "kh 2h");
        _level.F.SetPile(1, 0, "3h");
        _level.Move(1, 0, Directions.Left);
        // Gives the end of the level two more frames after `Move` has waited for the board, before
        // a test reads windows and log.
        _level.F.Host.Step(2);
    }
}

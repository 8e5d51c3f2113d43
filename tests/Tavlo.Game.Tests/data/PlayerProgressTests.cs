/*
 * Checks how completed levels are recorded in the player's progress and how stars, play counts and
 * unlocking are read back from it. The tests need no services: they fill a fresh PlayerProgress
 * through SaveCompletedLevel, directly or through WithCompletedLevels, and then query it.
 */
using Tavlo.Game.Data;

namespace Tavlo.Game.Tests.Data;

public class PlayerProgressTests
{
    [Fact]
    public void ReplayingALevelKeepsItsBestStarsAndCountsEveryCompletion()
    {
        var progress = new PlayerProgress();

        progress.SaveCompletedLevel(new CompletedLevelProgress(1, 2, 0));
        // One star after two must not lower the best result, yet the play still counts, which
        // gives (2, 2).
        progress.SaveCompletedLevel(new CompletedLevelProgress(1, 1, 0));
        Assert.Equal((2, 2), (progress.StarsOnLevel(1), progress.TotalReplayCount(1)));

        progress.SaveCompletedLevel(new CompletedLevelProgress(1, 3, 0));
        Assert.Equal((3, 3), (progress.StarsOnLevel(1), progress.TotalReplayCount(1)));

        progress.SaveCompletedLevel(new CompletedLevelProgress(2, 1, 0));
        Assert.Equal((1, 1), (progress.StarsOnLevel(2), progress.TotalReplayCount(2)));
        Assert.Equal(2, progress.LastCompletedLevel());
    }

    /// <summary>
    /// A level is open up to completed + 1: with 4 completed, level 5 is open but not completed,
    /// and level 6 is shut.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true, false)]
    [InlineData(0, 2, false, false)]
    [InlineData(4, 4, true, true)]
    [InlineData(4, 5, true, false)]
    [InlineData(4, 6, false, false)]
    public void CompletedLevelsAndTheOneAfterThemAreOpen(int completed, int level, bool unlocked, bool isCompleted)
    {
        var progress = WithCompletedLevels(completed);

        Assert.Equal(unlocked, progress.LevelUnlocked(level));
        Assert.Equal(isCompleted, progress.LevelCompleted(level));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(3, 40)]
    public void LevelsBeyondTheCompletedOnesHaveNoStarsAndNoPlays(int completed, int level)
    {
        var progress = WithCompletedLevels(completed);

        Assert.Equal(0, progress.StarsOnLevel(level));
        Assert.Equal(0, progress.TotalReplayCount(level));
    }

    private static PlayerProgress WithCompletedLevels(int count)
    {
        var progress = new PlayerProgress();
        // Completes levels upwards from 1 without gaps; a count of 0 leaves the progress new.
        for (var level = 1; level <= count; level++)
            progress.SaveCompletedLevel(new CompletedLevelProgress(level, 3, 0));
        return progress;
    }
}

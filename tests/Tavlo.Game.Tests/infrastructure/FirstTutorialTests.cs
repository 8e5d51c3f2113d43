/*
 * Plays the whole game to check when a tutorial window opens: once per installation, and only
 * after a window that is still closing has gone. Each test starts a session from stored progress
 * and stored tutorials, then lets time pass in steps, since windows need time to open and close.
 * The first test passes the stored values of one session to a second, as a restart of the game
 * would.
 */
using Tavlo.Engine.Scene;
using Tavlo.Game.Gameplay.Level;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.UI;
using Tavlo.Game.UI.Windows.LevelComplete;

namespace Tavlo.Game.Tests.Infrastructure;

public sealed class FirstTutorialTests : SharedStateTest
{
    private GameSession? _session;

    protected override void TearDown() => _session?.Dispose();

    [Fact]
    public void A_new_installation_meets_the_main_tutorial_over_level_1_once_also_across_a_restart_of_the_game()
    {
        var first = Run(storedProgress: null, storedTutorials: "");
        Assert.Equal(UIFragmentName.TutorialMain, first.UI!.CurrentWindow!.FragmentName);
        first.UI.HideCurrentWindow();
        first.Host.Advance(1f);

        first.Launcher!.RestartCurrentLevel();
        first.Host.Advance(1f);
        Assert.Null(first.UI.CurrentWindow);
        var progress = first.Store.GetString(SaveLoadService.Progress);
        var tutorials = first.Store.GetString(TutorialOpener.TutorialsSavedKey);
        // The main tutorial is stored as 4; the other tests start with that entry so that it does
        // not open in their way.
        Assert.Equal("{\"TutorialFeatureTypes\":[4]}", tutorials);
        // The first session has to end before the next begins, because both use the same static
        // services.
        first.Dispose();

        var later = Run(progress, tutorials);
        later.Launcher!.StartLevel(1);
        later.Host.Advance(1f);
        Assert.Null(later.UI!.CurrentWindow);
        // The values a session starts with do not count as writes, so 0 means that the tutorial
        // was not stored again.
        Assert.Equal(0, later.Store.WritesOf(TutorialOpener.TutorialsSavedKey));
    }

    [Fact]
    public void A_tutorial_queued_while_a_window_closes_waits_for_it_to_close()
    {
        var game = Run(storedProgress: null, storedTutorials: "{\"TutorialFeatureTypes\":[4]}");
        game.UI!.ShowUIWindow(UIFragmentName.Pause);
        game.Host.Advance(1f);

        game.UI.HideCurrentWindow();
        // The level starts before any time has passed, while the pause window is still closing.
        game.Launcher!.StartLevel(5);
        Assert.Null(game.UI.CurrentWindow);

        game.Host.Advance(1f);
        Assert.Equal(UIFragmentName.TutorialGameFeatures, game.UI.CurrentWindow!.FragmentName);
    }

    [Fact]
    public void The_next_levels_tutorial_waits_for_the_complete_window_to_close()
    {
        var game = Run(FourLevelsWon, storedTutorials: "{\"TutorialFeatureTypes\":[4]}");
        game.Launcher!.StartLevel(4);
        game.UI!.ShowUIWindow(UIFragmentName.LevelComplete, SceneObject.FindObjectOfType<LevelProgress>());
        game.Host.Advance(1f);
        var complete = (UIWindowLevelComplete)game.UI.CurrentWindow!;

        complete.OnNextClick();
        game.Host.Step(5);
        // After five frames the complete window may still be there or already be gone; both pass,
        // as long as the tutorial is not yet open.
        Assert.NotEqual(UIFragmentName.TutorialGameFeatures, game.UI.CurrentWindow?.FragmentName);

        game.Host.Advance(1f);
        Assert.Equal(5, game.Launcher.CurrentLevel);
        Assert.Equal(UIFragmentName.TutorialGameFeatures, game.UI.CurrentWindow!.FragmentName);
    }

    /// <summary>
    /// Levels 1 to 4 are won with three stars each, so level 5 comes next.
    /// </summary>
    private const string FourLevelsWon = "{\"FirstEnterGame\":1700000000.5,\"CompletedLevels\":["
        + "{\"Number\":1,\"Stars\":3,\"TotalPlayCount\":1},{\"Number\":2,\"Stars\":3,\"TotalPlayCount\":1},"
        + "{\"Number\":3,\"Stars\":3,\"TotalPlayCount\":1},{\"Number\":4,\"Stars\":3,\"TotalPlayCount\":1}]}";

    /// <summary>
    /// The second that passes after the start lets the first window open before a test looks for
    /// it. The session is kept in the field so that `TearDown` can end it.
    /// </summary>
    private GameSession Run(string? storedProgress, string storedTutorials)
    {
        _session = new GameSession(storedProgress, storedTutorials).Run("Main");
        _session.Host.Advance(1f);
        return _session;
    }
}

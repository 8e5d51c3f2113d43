/*
 * Drives one game from level 1 through the lobby to the achievements window, taking its
 * expectations from the state line. PlayUntilClaimable plays best moves until enough rewards are
 * open, and ToTheLobby leaves the level by the route that fits where play stopped. The test then
 * claims twice, reading coins, claimable count and top reward before each claim, because the
 * expected values are worked out from them. Each input is followed by a wait for its effect before
 * the next one is sent.
 */
using Tavlo.EndToEnd.Tests.Harness;

namespace Tavlo.EndToEnd.Tests.Window;

/// <summary>
/// A new player plays level 1 in the real window until two rewards can be claimed, goes to the lobby, and claims them
/// in the achievements window: one with the keys, the other with the mouse; the coins in the state line rise by the
/// reward each time.
/// </summary>
[Collection(WindowTestsCollection.Name)]
public sealed class AchievementsTests(XServer x)
{
    private const string Seed = "20261223";
    /// <summary>
    /// One reward for the claim by keys and one for the claim by mouse; with fewer, the second half
    /// would find no claim button.
    /// </summary>
    private const int Rewards = 2;

    [Fact]
    public void Play_makes_rewards_claimable_and_they_are_claimed_in_the_window_by_the_keys_and_by_the_mouse()
    {
        using var window = new GameWindow(x, options: ["--seed", Seed]);
        var state = Level.OneAtRest(window);
        // Starting from zero shows that the rewards claimed later were earned by the play in this
        // test.
        Assert.Equal(0, state.Achievements!.Claimable);

        state = PlayUntilClaimable(window, state);
        state = ToTheLobby(window, state);
        Assert.True(state.Achievements!.Claimable >= Rewards, state.Line);

        FocusWithTab(window, "Achievements Button");
        window.Input.Key(window.Id, "Return");
        state = window.WaitForState(s => s is { Window: "Achievements", Busy: false }, "the achievements window by the keys");
        // These are taken before the claim: with 200 coins and a top reward of 50, the wait below
        // looks for exactly 250, and the claimable count must drop by one.
        var (coins, claimable, reward) = (state.Coins, state.Achievements!.Claimable, TopReward(state));
        window.Input.Key(window.Id, "Down");
        Assert.Equal("Claim Button", window.WaitForState(s => s.Focus is not null, "the top row's claim focused").Focus);
        window.Input.Key(window.Id, "Return");
        state = window.WaitForState(s => s.Coins == coins + reward, "the coins of the claim added");
        Assert.Equal(claimable - 1, state.Achievements!.Claimable);
        window.Input.Key(window.Id, "Escape");
        window.WaitForState(s => s is { Screen: "Lobby", Window: null, Busy: false }, "the window closed by the back key");

        var (px, py) = window.State().ButtonAt("Achievements Button");
        window.Click(px, py);
        // The first claim changed the coins and took its row out of the claimable ones, so all
        // three values are read afresh from this state.
        state = window.WaitForState(s => s is { Window: "Achievements", Busy: false }, "the achievements window by the mouse");
        (coins, claimable, reward) = (state.Coins, state.Achievements!.Claimable, TopReward(state));
        (px, py) = state.ButtonAt("Claim Button");
        window.Click(px, py);
        state = window.WaitForState(s => s.Coins == coins + reward, "the coins of the mouse's claim added");
        Assert.Equal(claimable - 1, state.Achievements!.Claimable);
        (px, py) = window.State().ButtonAt("Close Button");
        window.Click(px, py);
        window.WaitForState(s => s is { Screen: "Lobby", Window: null }, "the window closed by its button");
    }

    // The window lists claimable rows first, the one latest in the catalogue on top.
    private static int TopReward(GameState state) => state.Achievements!.List.Last(a => a.Claimable).Reward;

    /// <summary>
    /// Returns the state in which enough rewards are claimable, which may be a board in play or a
    /// result window, since the count is checked again after each move.
    /// </summary>
    private static GameState PlayUntilClaimable(GameWindow window, GameState state)
    {
        for (var moves = 0; state.Achievements!.Claimable < Rewards; moves++)
        {
            // A restart also uses up one of the 80 rounds, because continue still runs the loop's
            // increment.
            Assert.True(moves < 80, "too little became claimable: " + state.Line);
            if (state.Window is "LevelComplete" or "LevelLose")
            {
                var (rx, ry) = state.ButtonAt("Restart Button");
                window.Click(rx, ry);
                state = window.WaitForState(s => s.IsPlayable && s.Moves > 0, "level 1 dealt again");
                continue;
            }
            var (from, to) = Level.BestMove(state) ?? throw new InvalidOperationException("no move on the board: " + state.Line);
            var left = state.Moves;
            window.Input.Drag(window.Id, Level.Pixel(from), Level.Pixel(to), steps: 6);
            // A move ends either with fewer moves left on a playable board or with a window
            // opening; waiting for the first alone would time out on the move that ends the level.
            state = window.WaitForState(s => s.Window is not null || (s.Moves < left && s.IsPlayable),
                "the move to end");
            if (state.Window is not null)
                state = window.WaitForState(s => s.Window is "LevelComplete" or "LevelLose" && !s.Busy, "the result window");
        }
        return state;
    }

    /// <summary>
    /// With no window open the way out is Escape, then the pause window's exit; from a result
    /// window it is the home button. Both lead to the level map, where Escape goes on to the lobby.
    /// </summary>
    private static GameState ToTheLobby(GameWindow window, GameState state)
    {
        if (state.Window is null)
        {
            window.Input.Key(window.Id, "Escape");
            state = window.WaitForState(s => s is { Window: "Pause", Busy: false }, "the pause window");
            var (ex, ey) = state.ButtonAt("Exit Button");
            window.Click(ex, ey);
        }
        else
        {
            var (hx, hy) = state.ButtonAt("Home Button");
            window.Click(hx, hy);
        }
        window.WaitForState(s => s is { Screen: "LevelMap", Window: null, Busy: false }, "the level map");
        window.Input.Key(window.Id, "Escape");
        return window.WaitForState(s => s is { Screen: "Lobby", Window: null, Busy: false }, "the lobby");
    }

    private static void FocusWithTab(GameWindow window, string button)
    {
        for (var presses = 0; presses < 12; presses++)
        {
            window.Input.Key(window.Id, "Tab");
            if (window.WaitForState(s => s.Focus is not null, "a focused button").Focus == button)
                return;
        }
        Assert.Fail($"Tab never reached {button}: {window.State().Line}");
    }
}

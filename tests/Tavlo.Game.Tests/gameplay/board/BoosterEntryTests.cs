/*
 * Drives the joker, delete and bomb boosters through the board and checks their reports, their
 * prompt and whether they count as a move. The tests arm a booster or call the board's booster
 * method, let the host advance, and compare the event log, which is often cleared first so that it
 * holds only what the booster caused. The dividing line is whether a cell becomes empty: taking
 * one card off a pile ends no move, while removing a lone card runs the full cycle up to MoveDone.
 */
using Tavlo.Engine.Scene;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Boosters;

namespace Tavlo.Game.Tests.Gameplay.Boards;

/// <summary>Where the boosters act on the board, with booster buttons made bare, without the bar.</summary>
public sealed class BoosterEntryTests : SharedStateTest
{
    // Spades at (0, 0) and (1, 0), clubs at (3, 1) and (3, 2).
    private static readonly string[] TwoPairs = ["d h s c", "s c d c", "d h s c", "s s d h"];

    [Fact]
    public void An_armed_joker_refuses_swipes_and_two_card_piles_and_turns_a_lone_card_into_itself()
    {
        using var f = new BoardFixture(new ScriptedDeck()).Start(TwoPairs);
        var panel = new SceneObject("Prompt").AddComponent<NotificationPanel>();
        panel.HideImmediately();
        var joker = new SceneObject("Black Joker").AddComponent<BoosterViewJoker>();
        joker._boosterType = BoosterType.BlackJoker;
        joker._colorSuit = Tavlo.Game.Gameplay.Deck.CardsDeck.ColorSuit.Black;
        f.SetPile(2, 0, "5d 6d");
        joker.Activate();
        Assert.True(panel.IsShown);
        // Arming has logged its own events; they are dropped so that the empty log below proves
        // the refused swipe and the refused tap raised nothing.
        f.Log.Clear();

        f.At(1, 0).OnSwiped(Directions.Left);
        f.At(2, 0).CardUpper().OnClick();
        f.Host.Advance(1f);
        Assert.Empty(f.Log);

        // A lone card is accepted. The second before it explains the last field of the report,
        // which is 1 here and 0 when a booster is used right after the start.
        f.At(3, 3).CardUpper().OnClick();

        Assert.Equal("jokerc", BoardFixture.Pile(f.At(3, 3)));
        Assert.Equal(["ReportBoosterUsed BlackJoker 1 1", "BoosterDeactivated", "PlayOneShotSound BoosterJoker"], f.Happened);
        Assert.False(f.Board.BoosterJokerActivated());
        Assert.False(panel.IsShown);
    }

    [Fact]
    public void Deleting_the_upper_card_of_a_pile_ends_no_move()
    {
        using var f = new BoardFixture(new ScriptedDeck()).Start(TwoPairs);
        var pile = f.SetPile(2, 1, "4s 9s");
        f.Log.Clear();

        f.Board.RemoveLastCardInStackBooster(pile);
        // Two seconds leave room for a late MoveDone to show up. The report still ends in 0, as it
        // was made before this time passed.
        f.Host.Advance(2f);

        Assert.Equal("4s", BoardFixture.Pile(pile));
        Assert.Equal(["ReportBoosterUsed Delete 1 0"], f.Happened);
    }

    // No two neighbours share a suit; only the diamonds beside the joker on the five of hearts at (1, 0) can move.
    [Fact]
    public void Deleting_a_joker_that_held_the_only_moves_shuffles_the_board_without_ending_a_move()
    {
        using var f = new BoardFixture(new ScriptedDeck()).Start(TwoPairs).Relabel("c s h s", "s c s h", "c d c s", "d 5h d c");
        // The red joker on top matches the diamonds around it. Once it is deleted, the five of
        // hearts has only diamonds beside and above it, so the board is dead.
        var pile = f.SetPile(1, 0, "5h jokerr");
        Assert.Equal([new Vector2Int(0, 0), new Vector2Int(1, 0)], f.Board.FindMatchingStacksPair().Select(stack => stack.Coordinates));
        f.Log.Clear();

        f.Board.RemoveLastCardInStackBooster(pile);
        f.StepUntilAtRest();

        Assert.Equal("5h", BoardFixture.Pile(pile));
        Assert.Contains("Shuffled", f.Happened);
        Assert.DoesNotContain("MoveDone", f.Happened);
        Assert.Equal(2, f.Board.FindMatchingStacksPair().Count);
        Assert.False(f.InputLocked);
    }

    [Fact]
    public void Deleting_a_lone_card_runs_a_whole_move_cycle_with_input_locked_until_it_ends()
    {
        using var f = new BoardFixture(new ScriptedDeck()).Start(TwoPairs);
        var lone = f.At(2, 1);
        // Removing the lone card empties (2, 1), and this stack must fall one row into it; it is
        // compared by reference after the move.
        var above = f.At(2, 2);
        f.Log.Clear();

        f.Board.RemoveLastCardInStackBooster(lone);
        Assert.True(f.InputLocked);
        f.StepUntilMoveDone();

        Assert.Same(above, f.At(2, 1));
        // Only the first four events are fixed; what follows MoveDone depends on the board that
        // the refill leaves.
        Assert.Equal(["LockInput", "ReportBoosterUsed Delete 1 0", "UnlockInput", "MoveDone"], f.Happened.Take(4));
        Assert.DoesNotContain(f.Happened, what => what.StartsWith("Scored", StringComparison.Ordinal));
    }

    [Fact]
    public void The_delete_mode_shows_its_prompt_and_always_announces_its_end()
    {
        using var f = new BoardFixture(new ScriptedDeck()).Start(TwoPairs);
        var panel = new SceneObject("Prompt").AddComponent<NotificationPanel>();
        new SceneObject("Delete").AddComponent<BoosterDelete>();
        f.Log.Clear();

        f.Board.DeleteBoosterActivated = true;
        Assert.True(panel.IsShown);
        f.Board.DeactivateBoosters();
        Assert.False(panel.IsShown);
        // The mode is already off after DeactivateBoosters, yet setting it to false raises
        // BoosterDeactivated again, which gives the second one in the log.
        f.Board.DeleteBoosterActivated = false;

        Assert.False(f.Board.DeleteBoosterActivated);
        Assert.Equal(["BoosterActivated", "BoosterDeactivated", "BoosterDeactivated"], f.Happened);
    }

    [Fact]
    public void A_defused_bomb_is_reported_as_a_bomb_removal()
    {
        using var f = new BoardFixture(new ScriptedDeck()).Start(TwoPairs);
        f.Log.Clear();
        // The report carries whole seconds: 2.5 s of play are written as 2.
        f.Host.Advance(2.5f);

        f.Board.ReportBoosterBomb();

        Assert.Equal(["ReportBoosterUsed RemoveBomb 1 2"], f.Happened);
    }
}

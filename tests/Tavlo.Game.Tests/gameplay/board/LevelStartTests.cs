/*
 * Checks the state that a level start leaves, both on a fresh board and over a board already in
 * play. BoardFixture.Start deals the given layout, and the tests then compare the log, the cells
 * and the number of cards and stacks. A restart has to clear everything from the game before: its
 * stacks, an armed booster with its prompt, and any animation state left on a stack that is dealt
 * again.
 */
using Tavlo.Engine.Scene;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Boosters;
using Tavlo.Game.Scenes;

namespace Tavlo.Game.Tests.Gameplay.Boards;

/// <summary>Starting and restarting a level.</summary>
public sealed class LevelStartTests : SharedStateTest
{
    private static readonly string[] OnePair = ["d h s c", "s c d h", "d h s c", "s s d h"];

    [Fact]
    public void A_level_start_deals_one_card_per_cell_in_place_and_announces_the_level_last()
    {
        using var f = new BoardFixture(new ScriptedDeck()).Start(OnePair);

        Assert.Equal(["ReportLevelStarted 1", "LevelStarted 1"], f.Happened);
        Assert.False(f.Board.IsAnyStackAnimating());
        // Positions are compared within a small tolerance, since world positions carry float
        // rounding.
        for (var x = 0; x < 4; x++)
            for (var y = 0; y < 4; y++)
                Assert.True(System.Numerics.Vector3.Distance(f.CellPosition(x, y), f.At(x, y).Transform.Position) < 1e-3f);
        Assert.Equal(16, ActiveCards(f));
    }

    [Fact]
    public void A_restart_drops_every_stack_at_once_and_deals_a_new_board_from_a_new_deck()
    {
        var deck = new ScriptedDeck();
        using var f = new BoardFixture(deck).Start(OnePair);
        f.PlayFirstMove();

        f.Start(OnePair);

        Assert.Equal(2, deck.DecksStarted);
        Assert.Equal(2, f.Happened.Count(what => what == "LevelStarted 1"));
        Assert.Equal(16, ActiveCards(f));
        // Counting below the parent node also catches stacks of the first deal that the board's
        // array no longer lists.
        Assert.Equal(16, f.Board.Transform.Find(BoardSceneBuilder.CardsParentName)!
            .SceneObject.GetComponentsInChildren<CardsStack>().Count);
        Assert.Equal(["2s", "3s"], new[] { f.At(0, 0), f.At(1, 0) }.Select(BoardFixture.Pile));
    }

    [Fact]
    public void A_level_start_hides_the_booster_prompt_and_disarms_a_waiting_joker()
    {
        using var f = new BoardFixture(new ScriptedDeck()).Start(OnePair);
        var panel = new SceneObject("Prompt").AddComponent<NotificationPanel>();
        var joker = new SceneObject("Red Joker").AddComponent<BoosterViewJoker>();
        joker.Activate();
        Assert.True(panel.IsShown);
        // The events of arming are dropped, so the log shows that the booster ends before the new
        // level is reported.
        f.Log.Clear();

        f.Start(OnePair);

        Assert.False(f.Board.BoosterJokerActivated());
        Assert.False(panel.IsShown);
        Assert.Equal(["BoosterDeactivated", "ReportLevelStarted 1", "LevelStarted 1"], f.Happened);
    }

    [Fact]
    public void A_stack_whose_move_died_with_a_hidden_board_starts_at_rest_when_it_is_dealt_again()
    {
        using var f = new BoardFixture(new ScriptedDeck()).Start(OnePair);
        var stack = f.At(0, 0);
        stack.MoveTo(f.CellPosition(3, 3));
        // Hiding the board drops the running move for good. Even 60 frames after it is shown again
        // the stack still claims to be animating, as nothing is left to finish the move.
        f.Board.SceneObject.SetActive(false);
        f.Host.Step();
        f.Board.SceneObject.SetActive(true);
        f.Host.Step(60);
        Assert.True(stack.IsAnimating);
        stack.SceneObject.SetActive(false);

        // Setup has to clear that leftover state, or IsAnyStackAnimating would go on reporting a
        // stack that no longer moves.
        stack.Setup(f.Board, new Vector2Int(0, 0));

        Assert.False(stack.IsAnimating);
        Assert.False(f.Board.IsAnyStackAnimating());
    }

    /// <summary>
    /// Expects a full board: an empty cell would be null and throw here.
    /// </summary>
    private static int ActiveCards(BoardFixture f) =>
        f.Board.CardStacks.Cast<CardsStack>().Sum(stack => stack.GetComponentsInChildren<Card>().Count);
}

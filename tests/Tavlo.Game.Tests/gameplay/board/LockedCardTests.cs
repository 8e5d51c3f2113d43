/*
 * Checks the life of the face-down card, marked L in a layout: how it is dealt, what opens it and
 * what leaves it shut. Most tests place it at (1, 1) above a pair of spades and act on the stack
 * below it, then follow the locked stack by reference, because it falls when that cell empties.
 * HasLockedCard and HasCards are opposites before and after the opening. The reveal flash is a
 * separate node beside the stacks that follows the opened card until the card is put away.
 */
using Tavlo.Engine.Scene;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Scenes;

namespace Tavlo.Game.Tests.Gameplay.Boards;

/// <summary>The level's one face-down card: dealt at the start, opened only beside a completed stack.</summary>
public sealed class LockedCardTests : SharedStateTest
{
    // The locked card sits at (1, 1), right above the spades at (1, 0) that (0, 0) can join.
    private static readonly string[] LockedAboveAPair = ["d h s c", "s c d h", "d L s c", "s s d h"];

    [Fact]
    public void Completing_a_neighbour_opens_the_locked_card_into_its_shown_suit_with_the_reveal_effect()
    {
        // The scripted suit and value fix the hidden card, so it opens as the nine of hearts;
        // until then only its suit is drawn.
        var deck = new ScriptedDeck().Suit("h").Value(9);
        using var f = new BoardFixture(deck).Start(LockedAboveAPair);
        var locked = f.At(1, 1);
        Assert.True(locked.HasLockedCard());
        Assert.False(locked.HasCards());
        Assert.Equal("h/suit", f.Host.Step().FindDrawn("Suit")?.Sprite?.Path);
        // Two cards wait at (1, 0), so the spade from (0, 0) makes three and completes the stack
        // right below the locked card.
        f.SetPile(1, 0, "5s 6s");

        f.At(0, 0).OnSwiped(Directions.Right);
        f.Host.StepUntil(() => locked.HasCards());

        Assert.Equal("9h", BoardFixture.Pile(locked));
        Assert.False(locked.HasLockedCard());
        var flash = StacksNode(f).Find("Reveal Flash");
        Assert.NotNull(flash);
        f.Host.Advance(1.5f);
        Assert.True(flash.SceneObject.IsDestroyed);
    }

    [Fact]
    public void The_reveal_flash_stays_over_the_opened_card_as_it_falls_and_not_on_the_card_once_it_is_dealt_again()
    {
        using var f = new BoardFixture(new ScriptedDeck().Suit("h").Value(9)).Start(LockedAboveAPair);
        var locked = f.At(1, 1);
        f.SetPile(1, 0, "5s 6s");
        f.At(0, 0).OnSwiped(Directions.Right);
        f.Host.StepUntil(() => locked.HasCards());
        var card = locked.CardUpper();
        var flash = StacksNode(f).Find("Reveal Flash")!;
        // The last sibling is drawn over the others, so the flash has to come after every stack.
        Assert.Equal(StacksNode(f).ChildCount - 1, flash.GetSiblingIndex());

        f.Host.StepUntil(() => !locked.IsAnimating);
        f.Host.Step();
        // The completed stack has left (1, 0), and the opened one has fallen a row into its place
        // with the flash above it.
        Assert.Equal(new Vector2Int(1, 0), locked.Coordinates);
        AssertNear(f.CellPosition(1, 0), card.Transform.Position);
        AssertNear(card.Transform.Position, flash.Position);

        // Switching the card off and on stands for its being put away and dealt again. The flash
        // must let go of it then and stay at (1, 0) while the card goes to (3, 3).
        card.SceneObject.SetActive(false);
        card.SceneObject.SetActive(true);
        card.Transform.Position = f.CellPosition(3, 3);
        f.Host.Step(2);

        Assert.False(flash.IsChildOf(card.Transform));
        AssertNear(f.CellPosition(1, 0), flash.Position);
    }

    [Fact]
    public void A_neighbour_removed_by_the_delete_booster_leaves_the_locked_card_locked()
    {
        using var f = new BoardFixture(new ScriptedDeck()).Start(LockedAboveAPair);
        var locked = f.At(1, 1);

        // The lone card below is deleted, which empties the cell without completing a stack, so
        // nothing may open.
        f.Board.RemoveLastCardInStackBooster(f.At(1, 0));
        f.StepUntilMoveDone();

        // The stack is looked for on the whole board, since it may have fallen from (1, 1).
        Assert.Contains(locked, f.Board.CardStacks.Cast<CardsStack>());
        Assert.True(locked.HasLockedCard());
        Assert.False(locked.HasCards());
    }

    [Fact]
    public void A_locked_card_neither_moves_nor_takes_a_move()
    {
        using var f = new BoardFixture(new ScriptedDeck()).Start("d h s c", "s c d c", "d L s c", "s h d h");
        f.Log.Clear();

        // The locked card is tried both as the one that moves and as the target; half a second of
        // frames then gives a late event time to appear.
        f.At(1, 1).OnSwiped(Directions.Down);
        f.At(1, 0).OnSwiped(Directions.Up);
        f.Host.Step(30);

        Assert.Empty(f.Log);
        Assert.False(f.At(1, 0).IsMatchWith(f.At(1, 1)));
        Assert.False(f.At(1, 1).IsMatchWith(f.At(1, 0)));
    }

    [Fact]
    public void The_locked_card_is_dealt_only_at_the_level_start_and_again_at_a_restart()
    {
        using var f = new BoardFixture(new ScriptedDeck().Value(9)).Start(LockedAboveAPair);
        f.SetPile(1, 0, "5s 6s");
        f.At(0, 0).OnSwiped(Directions.Right);
        f.StepUntilAtRest();

        for (var move = 0; move < 10; move++)
        {
            // Each round looks at the board as the previous move left it, refill included, before
            // playing the next.
            Assert.DoesNotContain(f.Board.CardStacks.Cast<CardsStack>(), stack => stack.HasLockedCard());
            f.PlayFirstMove();
        }
        f.Start(LockedAboveAPair);

        Assert.True(f.At(1, 1).HasLockedCard());
    }

    private static Transform StacksNode(BoardFixture f) => f.Board.Transform.Find(BoardSceneBuilder.CardsParentName)!;

    // The board's scale leaves the last float digits of a world position to rounding.
    private static void AssertNear(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, was {actual}");
}

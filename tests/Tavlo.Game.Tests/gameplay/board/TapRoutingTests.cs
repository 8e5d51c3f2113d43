/*
 * Checks who receives a tap while the delete or joker booster is armed. An armed booster takes the
 * tap before selection can, so the tests check the pile, whether the booster is still armed and,
 * in most cases, that nothing became selected. A tap the booster cannot use leaves both the pile
 * and the armed state as they were.
 */
using Tavlo.Engine.Scene;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Boosters;

namespace Tavlo.Game.Tests.Gameplay.Boards;

/// <summary>Where a tap on a card goes while a booster waits for its target.</summary>
public sealed class TapRoutingTests : SharedStateTest
{
    // No two neighbours share a suit except the spades at (0, 0) and (1, 0).
    private static readonly string[] OnePair = ["2d 2h 2s 2c", "3s 3c 3d 3h", "4d 4h 4s 4c", "5s 6s 5d 5h"];

    /// <summary>
    /// The refused tap must not use up the booster, since the second tap relies on the mode still
    /// being on. Deleting 9s then switches it off.
    /// </summary>
    [Fact]
    public void InDeleteModeTheLowerCardOfAPileIsLeftAndItsUpperCardIsDeleted()
    {
        using var aids = new BoardAidsFixture().Start(OnePair);
        var pile = aids.F.SetPile(2, 2, "4s 9s");
        aids.F.Board.DeleteBoosterActivated = true;

        aids.Tap(aids.Lower(2, 2));
        Assert.Equal("4s 9s", BoardFixture.Pile(pile));
        Assert.True(aids.F.Board.DeleteBoosterActivated);

        aids.Tap(aids.Upper(2, 2));
        Assert.Equal("4s", BoardFixture.Pile(pile));
        Assert.False(aids.F.Board.DeleteBoosterActivated);
        Assert.Null(aids.Selection.SelectedStack);
    }

    [Fact]
    public void InDeleteModeTheCardCarryingTheBombIsNeverDeleted()
    {
        using var aids = new BoardAidsFixture().Start(OnePair);
        var pile = aids.F.SetPile(2, 2, "4s 9s");
        // The bomb hangs on a child object of the card, so the delete check has to look beneath
        // the card for it.
        new SceneObject("Bomb", pile.CardUpper().Transform).AddComponent<Bomb>();
        aids.F.Board.DeleteBoosterActivated = true;

        aids.Tap(2, 2);

        Assert.Equal("4s 9s", BoardFixture.Pile(pile));
        Assert.True(aids.F.Board.DeleteBoosterActivated);
    }

    [Fact]
    public void InDeleteModeALoneLockedCardCanBeDeleted()
    {
        using var aids = new BoardAidsFixture().Start("2d 2h 2s 2c", "3s L 3d 3h", "4d 4h 4s 4c", "5s 6s 5d 5h");
        var locked = aids.At(1, 2);
        aids.F.Board.DeleteBoosterActivated = true;

        // The stack has no open card to aim at, so the tap takes its position from the locked card
        // itself.
        aids.Tap(Engine.Hosting.HeadlessHost.Center with
        {
            X = locked.LockedCard().Transform.Position.X, Y = locked.LockedCard().Transform.Position.Y,
        });
        // Deleting the only card of a stack runs on into a full move, which must end in a single
        // MoveDone.
        aids.F.StepUntilMoveDone();

        Assert.Equal(1, aids.Count("MoveDone"));
        Assert.Contains("ReportBoosterUsed Delete 1 0", aids.F.Happened);
    }

    [Fact]
    public void DeleteCanApplyOnlyToTheUpperCardOfAPileWithoutTheBomb()
    {
        using var aids = new BoardAidsFixture().Start(OnePair);
        var pile = aids.F.SetPile(2, 2, "4s 9s");
        var lower = pile.cards[0].GetComponent<DeleteCardListener>()!;
        var upper = pile.cards[1].GetComponent<DeleteCardListener>()!;

        Assert.False(lower.CanApply(pile));
        Assert.True(upper.CanApply(pile));
        // The bomb goes on the lower card, yet the upper one is refused as well: CanApply judges
        // the whole pile, not just the listener's own card.
        new SceneObject("Bomb", pile.cards[0].Transform).AddComponent<Bomb>();
        Assert.False(upper.CanApply(pile));
    }

    /// <summary>
    /// A successful tap swaps the card for a joker and disarms the booster in one go, without also
    /// selecting the stack.
    /// </summary>
    [Fact]
    public void WithAJokerArmedATapOnAOneCardStackTurnsItIntoTheJokerAndSelectsNothing()
    {
        using var aids = new BoardAidsFixture().Start(OnePair);
        var joker = new SceneObject("Red Joker Booster").AddComponent<BoosterViewJoker>();
        joker.Activate();

        aids.Tap(2, 2);

        Assert.True(aids.At(2, 2).CardDataUpper().IsJoker);
        Assert.False(aids.F.Board.BoosterJokerActivated());
        Assert.Null(aids.Selection.SelectedStack);
    }

    /// <summary>
    /// The joker needs a stack of one card. On a pile of two the tap is swallowed: the joker stays
    /// armed and the pile is not selected either.
    /// </summary>
    [Fact]
    public void WithAJokerArmedATapOnATwoCardStackDoesNothing()
    {
        using var aids = new BoardAidsFixture().Start(OnePair);
        var pile = aids.F.SetPile(2, 2, "4s 9s");
        new SceneObject("Red Joker Booster").AddComponent<BoosterViewJoker>().Activate();

        aids.Tap(2, 2);

        Assert.Equal("4s 9s", BoardFixture.Pile(pile));
        Assert.True(aids.F.Board.BoosterJokerActivated());
        Assert.Null(aids.Selection.SelectedStack);
    }
}

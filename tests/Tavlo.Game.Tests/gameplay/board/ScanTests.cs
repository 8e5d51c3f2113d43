using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;

namespace Tavlo.Game.Tests.Gameplay.Boards;

/// <summary>Whole-board scans: the first possible move and the warning marks on risky high cards.</summary>
public sealed class ScanTests : SharedStateTest
{
    [Theory]
    // Only the hearts at (2, 0) and (2, 1) match: down leads outside, left does not match, up does.
    [InlineData(new[] { "d h s c", "s c d h", "d s h c", "s c h d" }, 2, 0, 2, 1)]
    // Columns come first: (0, 2) is found before the pair on the bottom row.
    [InlineData(new[] { "s h s c", "s c d h", "d h s c", "c d h h" }, 0, 2, 0, 3)]
    // Of two matching neighbours, up is tried before right.
    [InlineData(new[] { "d h s c", "h c d h", "h h s c", "s c d h" }, 0, 1, 0, 2)]
    public void The_first_move_follows_the_scan_order(string[] rows, int movingX, int movingY, int targetX, int targetY)
    {
        using var f = new BoardFixture(new ScriptedDeck()).Start(rows);

        var pair = f.Board.FindMatchingStacksPair();

        Assert.Equal([f.At(movingX, movingY), f.At(targetX, targetY)], pair);
        Assert.Same(pair, f.Board.FindMatchingStacksPair());
    }

    [Fact]
    public void Only_the_high_cards_of_a_join_with_three_or_more_high_cards_show_the_shuffle_mark()
    {
        // The spades at the bottom left could join into J, Q, K; the clubs on the right make a harmless move.
        var deck = new ScriptedDeck();
        using var f = new BoardFixture(deck).Start("d h s c", "s c d c", "d h s c", "s s d h");
        f.SetPile(0, 0, "5s js");
        f.SetPile(1, 0, "qs ks");
        deck.Deal(Cards.Pile("9d"));

        f.At(3, 2).OnSwiped(Directions.Down);
        f.StepUntilAtRest();
        Assert.Equal(["js", "qs", "ks"], Marked(f));

        f.Board.RemoveLastCardInStackBooster(f.At(1, 0));
        Assert.Empty(Marked(f));
    }

    private static List<string> Marked(BoardFixture f) =>
        f.Board.CardStacks.Cast<CardsStack>().SelectMany(stack => stack.cards)
            .Where(card => card.Transform.Find("Shuffle Marker")!.SceneObject.ActiveSelf)
            .Select(card => card.CardData.ToString()).ToList();
}

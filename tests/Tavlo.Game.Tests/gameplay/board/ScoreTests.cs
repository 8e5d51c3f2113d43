/*
 * Checks the score of a completed stack and the card counts read from a pile. Scores are read from
 * the fixture's event log after a real swipe from (1, 0) to (0, 0), while the counts are asked of
 * a stack directly, without a move.
 */
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Deck;

namespace Tavlo.Game.Tests.Gameplay.Boards;

/// <summary>What a completed stack is worth and what goals and achievements can count on it.</summary>
public sealed class ScoreTests : SharedStateTest
{
    // Spades at (0, 0) and (1, 0) are the only neighbours of one suit.
    private static readonly string[] OnePair = ["d h s c", "s c d h", "d h s c", "s s d h"];

    /// <summary>
    /// Neighbouring values score 1200 for three cards whether they rise or fall; rising with gaps,
    /// as in 2, 5, 9, gives 600, and no order gives 300. An ace before 2 and 3 earns only 300, so
    /// it does not act as a low card there.
    /// </summary>
    [Theory]
    [InlineData("5s 6s", "7s", 1200)]
    [InlineData("7s 6s", "5s", 1200)]
    [InlineData("2s 5s", "9s", 600)]
    [InlineData("5s 9s", "2s", 300)]
    [InlineData("5s 5s", "6s", 300)]
    [InlineData("js qs", "ks as", 2400)]
    [InlineData("as ks", "qs js", 2400)]
    [InlineData("10s js", "qs jokerc", 1200)]
    [InlineData("as 2s", "3s", 300)]
    public void A_completed_stack_scores_its_base_times_the_multiplier_of_its_order(string target, string moving, int score)
    {
        using var f = new BoardFixture(new ScriptedDeck()).Start(OnePair);
        f.SetPile(0, 0, target);
        f.SetPile(1, 0, moving);

        f.At(1, 0).OnSwiped(Directions.Left);
        f.StepUntilMoveDone();

        // The log lists the target's cards first, as the moving ones are laid on top.
        Assert.Single(f.Happened, $"Scored {target} {moving} {score}");
    }

    /// <summary>
    /// Jokers match every value but no suit: asking for 12 finds the queen and both jokers, asking
    /// for 9 finds only the jokers, and "jokerc" is not a club. Both jokers also count as high
    /// cards.
    /// </summary>
    [Fact]
    public void Counts_read_the_open_cards_with_jokers_by_colour_never_by_suit()
    {
        using var f = new BoardFixture(new ScriptedDeck()).Start(OnePair);
        var stack = f.SetPile(0, 0, "qh jokerr 5d jokerc");

        Assert.Equal(3, stack.CardsCountOfColor(CardsDeck.ColorSuit.Red));
        Assert.Equal(1, stack.CardsCountOfColor(CardsDeck.ColorSuit.Black));
        Assert.Equal(1, stack.JokersCountOfColor(CardsDeck.ColorSuit.Red));
        Assert.Equal(1, stack.JokersCountOfColor(CardsDeck.ColorSuit.Black));
        Assert.Equal(1, stack.CardsCountOfSuit("h"));
        Assert.Equal(0, stack.CardsCountOfSuit("c"));
        Assert.Equal(3, stack.CardsCountOfValueIncludeJokers(12));
        Assert.Equal(2, stack.CardsCountOfValueIncludeJokers(9));
        Assert.Equal(3, stack.HighCardsCount());
    }

    [Fact]
    public void A_join_that_makes_a_pile_of_two_scores_nothing_and_ends_with_one_MoveDone()
    {
        using var f = new BoardFixture(new ScriptedDeck()).Start(OnePair);

        f.At(1, 0).OnSwiped(Directions.Left);
        f.StepUntilMoveDone();

        Assert.Contains(f.Board.CardStacks.Cast<CardsStack>(), stack => BoardFixture.Pile(stack) == "2s 3s");
        Assert.DoesNotContain(f.Happened, what => what.StartsWith("Scored", StringComparison.Ordinal));
        Assert.Single(f.Happened, "MoveDone");
    }
}

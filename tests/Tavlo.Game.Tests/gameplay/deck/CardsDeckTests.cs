/*
 * Checks that a deck holds each of the 52 plain cards once, that a draw removes the card at the
 * index the random source gives, and that the static suit helpers cover every suit and colour. The
 * draws go through the shared GameRandom, so each test that draws seeds or replaces it first to
 * get the same result on every run.
 */
using Tavlo.Engine.Randomness;
using Tavlo.Game.Gameplay.Deck;
using static Tavlo.Game.Gameplay.Deck.CardsDeck;

namespace Tavlo.Game.Tests.Gameplay.Deck;

public sealed class CardsDeckTests : ScopedTest
{
    [Fact]
    public void ANewDeckDealsFiftyTwoDistinctCardsThirteenPerSuitThenIsEmpty()
    {
        GameRandom.Seed(7);
        var deck = new CardsDeck();

        var drawn = new List<CardData>();
        while (deck.HasAnyCard())
            drawn.Add(deck.GetRandomCard());

        Assert.Equal(52, drawn.Count);
        Assert.Equal(52, drawn.Distinct().Count());
        Assert.All(drawn, card => Assert.False(card.IsJoker));
        // Range takes a start and a count, so this is 2 to 14, the ace included.
        Assert.All(drawn.GroupBy(card => card.Suit), suit =>
            Assert.Equal(Enumerable.Range(2, 13), suit.Select(card => card.Value).Order()));
        Assert.Equal(["c", "d", "h", "s"], drawn.Select(card => card.Suit).Distinct().Order());
    }

    [Fact]
    public void ADrawTakesTheCardAtTheDrawnIndexOfWhatRemains()
    {
        // The highest index takes the last card, ah and then kh as the deck shrinks. The lowest
        // index then takes 2s and 3s from the front, so the remaining cards must keep their order
        // after a removal.
        GameRandom.Shared = new ScriptedRandom((_, max) => max - 1);
        var deck = new CardsDeck();

        Assert.Equal("ah", deck.GetRandomCard().ToString());
        Assert.Equal("kh", deck.GetRandomCard().ToString());

        GameRandom.Shared = new ScriptedRandom((min, _) => min);
        Assert.Equal("2s", deck.GetRandomCard().ToString());
        Assert.Equal("3s", deck.GetRandomCard().ToString());
    }

    [Fact]
    public void RandomSuitsAndCardsOfASuitCoverTheirWholeRange()
    {
        GameRandom.Seed(11);

        // With 400 draws over 4 suits or 13 values a gap is very unlikely, and the fixed seed
        // makes the outcome repeat.
        var suits = Enumerable.Range(0, 400).Select(_ => GetRandomSuit()).ToHashSet();
        var values = Enumerable.Range(0, 400).Select(_ => GetRandomCardOfSuit("d")).ToList();

        Assert.Equal(["c", "d", "h", "s"], suits.Order());
        Assert.Equal(Enumerable.Range(2, 13), values.Select(card => card.Value).Distinct().Order());
        Assert.All(values, card => Assert.True(card is { Suit: "d", IsJoker: false }));
    }

    [Theory]
    [InlineData("s", ColorSuit.Black)]
    [InlineData("c", ColorSuit.Black)]
    [InlineData("d", ColorSuit.Red)]
    [InlineData("h", ColorSuit.Red)]
    public void EverySuitHasItsColourAndIsAmongTheSuitsOfThatColour(string suit, ColorSuit color)
    {
        Assert.Equal(color, GetColorOfSuit(suit));
        Assert.Contains(suit, GetSuitsOfColor(color));
        // The same object is required, not an equal copy, so callers share the list held by the
        // deck class.
        Assert.Same(color == ColorSuit.Red ? RedSuits : BlackSuits, GetSuitsOfColor(color));
    }
}

/*
 * Checks the rules of a single card: which cards match, how a card is written as text, its colour,
 * and which values it accepts. Cards are written as short strings that Card turns into CardData,
 * using the deck's own factory methods for the jokers. Because Card is internal, other tests of
 * this assembly can build cards with it too.
 */
using Tavlo.Game.Gameplay.Deck;
using static Tavlo.Game.Gameplay.Deck.CardsDeck;

namespace Tavlo.Game.Tests.Gameplay.Deck;

public class CardDataTests
{
    // "qh" is the queen of hearts, "10s" the ten of spades; "R" and "B" are the red and the black joker.
    internal static CardData Card(string text) => text switch
    {
        "R" => GetRedJoker(),
        "B" => GetBlackJoker(),
        _ => new CardData(Value(text[..^1]), text[^1..], false),
    };

    /// <summary>
    /// Takes the text without its last character, which is the suit, so "10s" arrives as "10".
    /// Picture cards and the ace become 11 to 14; other text that is not a number makes int.Parse
    /// throw.
    /// </summary>
    private static int Value(string text) => text switch
    {
        "j" => 11,
        "q" => 12,
        "k" => 13,
        "a" => 14,
        _ => int.Parse(text),
    };

    /// <summary>
    /// Pairs of unlike cards are mostly given in both orders, since a match must not depend on
    /// which card is the upper one. Equal value is not enough (5s on 5c), nor is equal colour
    /// without a joker (qh on qd).
    /// </summary>
    [Theory]
    [InlineData("qh", "2h", true)]
    [InlineData("qh", "qd", false)]
    [InlineData("5s", "5c", false)]
    [InlineData("R", "3d", true)]
    [InlineData("3d", "R", true)]
    [InlineData("R", "kh", true)]
    [InlineData("kh", "R", true)]
    [InlineData("R", "3s", false)]
    [InlineData("3s", "R", false)]
    [InlineData("R", "ac", false)]
    [InlineData("ac", "R", false)]
    [InlineData("B", "7c", true)]
    [InlineData("7c", "B", true)]
    [InlineData("B", "7s", true)]
    [InlineData("7s", "B", true)]
    [InlineData("B", "7h", false)]
    [InlineData("7d", "B", false)]
    [InlineData("B", "B", true)]
    [InlineData("R", "R", true)]
    [InlineData("R", "B", false)]
    [InlineData("B", "R", false)]
    public void MatchIsSameSuitOrAJokerOfTheSameColour(string upper, string lower, bool matches) =>
        Assert.Equal(matches, Card(upper).IsMatchWith(Card(lower)));

    /// <summary>
    /// A joker's Suit is a colour word rather than a suit letter, and its text ends in r for red or
    /// c for black.
    /// </summary>
    [Theory]
    [InlineData("10h", "h", "10", "10h", ColorSuit.Red)]
    [InlineData("qs", "s", "q", "qs", ColorSuit.Black)]
    [InlineData("2d", "d", "2", "2d", ColorSuit.Red)]
    [InlineData("jc", "c", "j", "jc", ColorSuit.Black)]
    [InlineData("kh", "h", "k", "kh", ColorSuit.Red)]
    [InlineData("ad", "d", "a", "ad", ColorSuit.Red)]
    [InlineData("R", "Red", "joker", "jokerr", ColorSuit.Red)]
    [InlineData("B", "Black", "joker", "jokerc", ColorSuit.Black)]
    public void TextsAndColour(string card, string suit, string valueText, string text, ColorSuit color)
    {
        var data = Card(card);

        Assert.Equal(suit, data.Suit);
        Assert.Equal(valueText, data.ValueString());
        Assert.Equal(text, data.ToString());
        Assert.Equal(color, data.Color());
    }

    [Fact]
    public void JokersAreValueFourteenAndRaiseTheJokerFlag()
    {
        Assert.All(new[] { GetRedJoker(), GetBlackJoker(), GetJoker(ColorSuit.Red), GetJoker(ColorSuit.Black) },
            joker => Assert.True(joker is { IsJoker: true, Value: 14 }));
        Assert.Equal(GetRedJoker(), GetJoker(ColorSuit.Red));
        Assert.Equal(GetBlackJoker(), GetJoker(ColorSuit.Black));
        // An ace also has the value 14, so the flag alone tells it from a joker.
        Assert.False(Card("as").IsJoker);
    }

    /// <summary>
    /// 1 and 15 lie just outside the two ends of the range; 0 and -14 check that neither zero nor a
    /// negated valid value slips through.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(15)]
    [InlineData(0)]
    [InlineData(-14)]
    public void AValueOutsideTwoToFourteenIsRefusedWithoutAMessageOfItsOwn(int value)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new CardData(value, "s", false));

        // No parameter name and no actual value are attached. The message is compared with that of
        // a fresh exception, so the check does not depend on the language of the runtime's texts.
        Assert.Null(error.ParamName);
        Assert.Null(error.ActualValue);
        Assert.Equal(new ArgumentOutOfRangeException().Message, error.Message);
    }
}

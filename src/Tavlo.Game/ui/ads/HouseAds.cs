using Tavlo.Game.Gameplay.Deck;

namespace Tavlo.Game.UI.Ads;

/// <summary>The ads the local network shows, in turn: tips for play and previews of the other decks.</summary>
public static class HouseAds
{
    public const string CardTip = "Card tip";
    public const string NewDeck = "New deck";

    public static readonly IReadOnlyList<HouseAd> All =
    [
        new(CardTip, "Runs score four times", "Three or four cards in a row, such as 7, 8, 9, score four times the points.",
            [Card(7, "h"), Card(8, "h"), Card(9, "h")], 0),
        new(NewDeck, "Classic deck", "Gilt frames on cream paper, for a grand table.",
            [Card(13, "h"), Card(14, "s"), Card(12, "d")], 1),
        new(CardTip, "Rising or falling", "A stack that only rises or only falls in value scores double.",
            [Card(3, "s"), Card(7, "s"), Card(12, "s")], 0),
        new(NewDeck, "Four-colour deck", "Spades black, hearts red, diamonds blue, clubs green: every suit at a glance.",
            [Card(10, "s"), Card(10, "d"), Card(10, "c")], 2),
        new(CardTip, "Jokers", "A joker matches any card of its colour: red on hearts and diamonds, black on spades and clubs.",
            [Card(5, "h"), Joker("r"), Card(11, "d")], 0),
    ];

    /// <summary>The ad for the network's n-th showing, counted from 1; the list starts over when it runs out.</summary>
    public static HouseAd For(int number) => All[((number - 1) % All.Count + All.Count) % All.Count];

    private static CardData Card(int value, string suit) => new(value, suit, isJoker: false);

    private static CardData Joker(string colour) => new(DeckConfig.CardMaxValue, colour, isJoker: true);
}

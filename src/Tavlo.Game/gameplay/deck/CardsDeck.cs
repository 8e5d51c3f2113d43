using Tavlo.Engine.Randomness;

namespace Tavlo.Game.Gameplay.Deck;

/// <summary>The 52 cards a level deals from; jokers never come from the deck.</summary>
public sealed class CardsDeck
{
    public enum ColorSuit
    {
        Black = 0,
        Red = 1,
    }

    private static readonly IReadOnlyList<string> _suits = ["s", "c", "d", "h"];

    public static readonly IReadOnlyList<string> RedSuits = ["d", "h"];
    public static readonly IReadOnlyList<string> BlackSuits = ["s", "c"];

    private readonly List<CardData> _cards = new();

    public CardsDeck() => Refill();

    /// <summary>Puts all 52 cards back, as a new deck would have them.</summary>
    public void Refill()
    {
        _cards.Clear();
        for (var suit = 0; suit < _suits.Count; suit++)
            for (var value = DeckConfig.CardMinValue; value <= DeckConfig.CardMaxValue; value++)
                _cards.Add(new CardData(value, _suits[suit], false));
    }

    public bool HasAnyCard() => _cards.Count > 0;

    /// <summary>Draws without replacement; ask <see cref="HasAnyCard"/> first.</summary>
    public CardData GetRandomCard()
    {
        var index = GameRandom.Shared.Range(0, _cards.Count);
        var card = _cards[index];
        _cards.RemoveAt(index);
        return card;
    }

    public static string GetRandomSuit() => _suits[GameRandom.Shared.Range(0, _suits.Count)];

    /// <summary>A card of the suit with any value, made up without touching a deck.</summary>
    public static CardData GetRandomCardOfSuit(string suit) =>
        new(GameRandom.Shared.Range(DeckConfig.CardMinValue, DeckConfig.CardMaxValue + 1), suit, false);

    public static ColorSuit GetColorOfSuit(string suit) => RedSuits.Contains(suit) ? ColorSuit.Red : ColorSuit.Black;

    public static IReadOnlyList<string> GetSuitsOfColor(ColorSuit color) =>
        color == ColorSuit.Red ? RedSuits : BlackSuits;

    public static CardData GetJoker(ColorSuit color) => color == ColorSuit.Red ? GetRedJoker() : GetBlackJoker();

    public static CardData GetRedJoker() => new(DeckConfig.CardMaxValue, "r", true);

    public static CardData GetBlackJoker() => new(DeckConfig.CardMaxValue, "c", true);
}

using Tavlo.Game.Gameplay.Deck;

namespace Tavlo.Game.Tests.Gameplay.Boards;

/// <summary>Cards written as the game prints them: "5h", "10s", "qd", "ac"; "jokerr" and "jokerc" are the jokers.</summary>
public static class Cards
{
    public static CardData Card(string text) => text switch
    {
        "jokerr" => CardsDeck.GetRedJoker(),
        "jokerc" => CardsDeck.GetBlackJoker(),
        _ => new CardData(Value(text[..^1]), text[^1..], false),
    };

    public static CardData[] Pile(string pile) =>
        pile.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Card).ToArray();

    private static int Value(string text) => text switch
    {
        "j" => 11,
        "q" => 12,
        "k" => 13,
        "a" => 14,
        _ => int.Parse(text, System.Globalization.CultureInfo.InvariantCulture),
    };
}

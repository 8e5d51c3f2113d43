using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Deck;
using Tavlo.Game.Infrastructure;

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

    /// <summary>Gives a one-card stack the pile's first card and lays the others on top, made by the game's factory.</summary>
    public static void LayOn(CardsStack stack, string pile)
    {
        var cards = Pile(pile);
        stack.cards[0].CardData = cards[0];
        foreach (var data in cards.Skip(1))
        {
            var card = AllServices.Container.Single<IGameFactory>()!.CreateCard().GetComponent<Card>()!;
            card.CardData = data;
            stack.AddCard(card);
            card.SceneObject.SetActive(true);
        }
    }

    private static int Value(string text) => text switch
    {
        "j" => 11,
        "q" => 12,
        "k" => 13,
        "a" => 14,
        _ => int.Parse(text, System.Globalization.CultureInfo.InvariantCulture),
    };
}

using Tavlo.Game.Config;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Deck;

namespace Tavlo.Balance;

/// <summary>
/// A player's reckoning of what a completed pile (lower card first) brings each goal, as the goal views will count
/// it when the pile leaves: suit cards and jokers of their colour, cards of a value and every joker, high cards of a
/// suit and jokers of its colour, and the pile's points.
/// </summary>
public static class PileJudge
{
    public static int Count(TaskData task, ReadOnlySpan<CardData> pile) => task switch
    {
        TaskDataRemoveCardsOfSuits suits => CountSuits(suits.suits, pile),
        TaskDataRemoveCardsOfValue value => CountValue(value.value, pile),
        TaskDataHighCardsOfSuit high => CountHigh(high.suit, pile),
        _ => Score(pile),
    };

    /// <summary>300 for three cards, 600 for four; 4 times for consecutive values, 2 times for a rising or falling line.</summary>
    public static int Score(ReadOnlySpan<CardData> pile)
    {
        var basis = pile.Length == 3 ? GameConfig.ScoreThreeCards : GameConfig.ScoreFourCards;
        var rising = Multiplier(pile, 1);
        return basis * (rising != 1 ? rising : Multiplier(pile, -1));
    }

    private static int Multiplier(ReadOnlySpan<CardData> pile, int sense)
    {
        var result = 4;
        for (var i = 1; i < pile.Length; i++)
        {
            var step = sense * (pile[i].Value - pile[i - 1].Value);
            if (step <= 0)
                return 1;
            if (step != 1)
                result = 2;
        }
        return result;
    }

    private static int CountSuits(List<string> suits, ReadOnlySpan<CardData> pile)
    {
        var count = 0;
        foreach (var suit in suits)
        {
            var color = CardsDeck.GetColorOfSuit(suit);
            foreach (var card in pile)
                if (card.IsJoker ? card.Color() == color : card.Suit == suit)
                    count++;
        }
        return count;
    }

    private static int CountValue(int value, ReadOnlySpan<CardData> pile)
    {
        var count = 0;
        foreach (var card in pile)
            if (card.IsJoker || card.Value == value)
                count++;
        return count;
    }

    private static int CountHigh(string suit, ReadOnlySpan<CardData> pile)
    {
        var color = CardsDeck.GetColorOfSuit(suit);
        var count = 0;
        foreach (var card in pile)
            if (card.IsJoker ? card.Color() == color : card.Suit == suit && card.Value > 10)
                count++;
        return count;
    }
}

using Tavlo.Game.Config;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>
/// The points of a completed pile: 300 for three cards and 600 for four, times 4 for a run of consecutive values
/// and times 2 for values strictly rising or falling with a gap, in list order. A joker counts as 14.
/// </summary>
internal sealed class PileScore
{
    // Reused on every call and as large as a pile from the start, so scoring never allocates, not even the first time.
    private readonly List<Card> cardsCopy = new(CardsStack.MaxSize);

    public int Of(List<Card> cards) =>
        AdditionalMultiplier(cards) * (cards.Count == 3 ? GameConfig.ScoreThreeCards : GameConfig.ScoreFourCards);

    private int AdditionalMultiplier(List<Card> pile)
    {
        cardsCopy.Clear();
        cardsCopy.AddRange(pile);
        var reward = CalculateCardsReward(cardsCopy);
        if (reward != 1)
            return reward;
        cardsCopy.Reverse();
        return CalculateCardsReward(cardsCopy);
    }

    /// <summary>4 for a rising run of consecutive values, 2 for strictly rising values with a gap, 1 otherwise.</summary>
    private static int CalculateCardsReward(List<Card> pile)
    {
        var result = 4;
        for (var i = 1; i < pile.Count; i++)
        {
            var step = pile[i].CardData.Value - pile[i - 1].CardData.Value;
            if (step <= 0)
                return 1;
            if (step != 1)
                result = 2;
        }
        return result;
    }
}

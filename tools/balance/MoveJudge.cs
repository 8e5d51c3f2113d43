using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Deck;

namespace Tavlo.Balance;

/// <summary>
/// How much one move is worth right now: a completed pile by what it brings the open goals (a goal it meets counts
/// extra, since a goal met is a star), then by its points; a pile of two by the goal cards it gathers; and anything
/// that takes the bomb's stack off the board by how close the bomb is to going off.
/// </summary>
public static class MoveJudge
{
    private const double CompletionBase = 1.0;
    private const double GoalWeight = 10.0;
    private const double GoalMetBonus = 6.0;
    private const double ScoreWeight = 1.0 / 10000;
    private const double BuildBase = 0.2;
    private const double BuildWeight = 1.5;
    private const double BombWeight = 30.0;

    public static double Value(BoardModel model, BotMove move, CardData[] joined, GoalState[] goals, int[] remaining, int bombMoves)
    {
        var withBomb = model.BombCell == move.From || model.BombCell == move.To;
        return joined.Length >= 3
            ? Completed(joined, goals, remaining) + (withBomb ? BombWeight * Urgency(bombMoves) : 0)
            : Built(joined, goals, remaining) + (withBomb ? BombWeight / 10 * Urgency(bombMoves) : 0);
    }

    /// <summary>Takes what a completed pile brings off the remaining counts.</summary>
    public static void Count(CardData[] joined, GoalState[] goals, int[] remaining)
    {
        for (var i = 0; i < goals.Length; i++)
            if (remaining[i] > 0)
                remaining[i] = Math.Max(0, remaining[i] - PileJudge.Count(goals[i].Task, joined));
    }

    private static double Completed(CardData[] joined, GoalState[] goals, int[] remaining)
    {
        var value = CompletionBase + PileJudge.Score(joined) * ScoreWeight;
        for (var i = 0; i < goals.Length; i++)
        {
            if (remaining[i] <= 0)
                continue;
            var count = PileJudge.Count(goals[i].Task, joined);
            value += GoalWeight * Math.Min(count, remaining[i]) / Math.Max(1, goals[i].Task.target);
            if (count >= remaining[i])
                value += GoalMetBonus;
        }
        return value;
    }

    private static double Built(CardData[] joined, GoalState[] goals, int[] remaining)
    {
        var value = BuildBase;
        for (var i = 0; i < goals.Length; i++)
            if (remaining[i] > 0 && goals[i].Task is not TaskDataScore)
                value += BuildWeight * Math.Min(PileJudge.Count(goals[i].Task, joined), remaining[i]) / Math.Max(1, goals[i].Task.target);
        return value;
    }

    // Nothing while the bomb is far off; ever more as its last moves come.
    private static double Urgency(int bombMoves) => bombMoves <= 0 ? 0 : 1.0 / bombMoves;
}

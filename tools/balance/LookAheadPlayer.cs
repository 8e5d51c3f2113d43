using Tavlo.Game.Gameplay.Deck;

namespace Tavlo.Balance;

/// <summary>
/// Looks a few moves ahead over the cards it can see: each candidate is worth its own value plus, discounted, the
/// best line of moves that follows on the board the player pictures after it (piles fallen, new cards unknown).
/// Only the most promising moves of each board are followed, and the search stops deepening once its budget of
/// boards for this move is spent. The budget counts boards, not time, so a game plays the same on any machine.
/// A line that meets every goal ends there; one in which the bomb goes off is as bad as a line can be.
/// </summary>
public sealed class LookAheadPlayer : IPlayer
{
    public const int Depth = 3;
    public const int Beam = 5;
    public const int BoardBudget = 600;
    private const double Discount = 0.8;
    private const double AllGoalsMet = 40.0;
    private const double Explosion = -1000.0;

    private GoalState[] _goals = [];
    private int _boards;

    public string Name => "lookahead";

    public BotMove Choose(BoardView view)
    {
        _goals = view.Goals;
        _boards = 0;
        var model = BoardModel.Of(view);
        var remaining = view.Goals.Select(goal => goal.Remaining).ToArray();
        var bombMoves = view.BombCell == BoardView.NoBomb ? 0 : view.BombMoves;
        var best = default(BotMove);
        var bestValue = double.NegativeInfinity;
        foreach (var option in Ranked(model, remaining, bombMoves, int.MaxValue))
        {
            var value = Evaluate(model, option, remaining, bombMoves, view.MovesLeft, Depth);
            if (value > bestValue)
                (best, bestValue) = (option.Move, value);
        }
        return best;
    }

    private double Evaluate(BoardModel model, Option option, int[] remaining, int bombMoves, int movesLeft, int depth)
    {
        _boards++;
        var (move, joined, value) = option;
        var left = remaining;
        if (joined.Length >= 3)
        {
            left = (int[])remaining.Clone();
            MoveJudge.Count(joined, _goals, left);
            if (AllMet(left))
                return value + AllGoalsMet;
        }
        var next = model.After(move, joined, out _);
        var nextBombMoves = next.BombCell == BoardView.NoBomb ? 0 : bombMoves - 1;
        if (next.BombCell != BoardView.NoBomb && nextBombMoves <= 0)
            return value + Explosion;
        if (depth <= 1 || movesLeft <= 1 || _boards >= BoardBudget)
            return value;
        return value + Discount * Best(next, left, nextBombMoves, movesLeft - 1, depth - 1);
    }

    private double Best(BoardModel model, int[] remaining, int bombMoves, int movesLeft, int depth)
    {
        // No move in sight: the cards still to come will bring some; nothing is known of them.
        var best = double.NegativeInfinity;
        foreach (var option in Ranked(model, remaining, bombMoves, Beam))
            best = Math.Max(best, Evaluate(model, option, remaining, bombMoves, movesLeft, depth));
        return double.IsNegativeInfinity(best) ? 0 : best;
    }

    private static bool AllMet(int[] left)
    {
        foreach (var count in left)
            if (count > 0)
                return false;
        return true;
    }

    /// <summary>The moves of the board by value, highest first, equal ones in scan order; the first <paramref name="count"/>.</summary>
    private List<Option> Ranked(BoardModel model, int[] remaining, int bombMoves, int count)
    {
        var moves = model.Moves();
        var ranked = new List<Option>(moves.Count);
        foreach (var move in moves)
        {
            var joined = model.Joined(move);
            var option = new Option(move, joined, MoveJudge.Value(model, move, joined, _goals, remaining, bombMoves));
            var at = ranked.Count;
            while (at > 0 && ranked[at - 1].Value < option.Value)
                at--;
            ranked.Insert(at, option);
        }
        if (ranked.Count > count)
            ranked.RemoveRange(count, ranked.Count - count);
        return ranked;
    }

    private readonly record struct Option(BotMove Move, CardData[] Joined, double Value);
}

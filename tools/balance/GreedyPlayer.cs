namespace Tavlo.Balance;

/// <summary>Takes the move worth most right now (goal progress, then points), the first in scan order among equals.</summary>
public sealed class GreedyPlayer : IPlayer
{
    public string Name => "greedy";

    public BotMove Choose(BoardView view)
    {
        var model = BoardModel.Of(view);
        var remaining = view.Goals.Select(goal => goal.Remaining).ToArray();
        var best = default(BotMove);
        var bestValue = double.NegativeInfinity;
        foreach (var move in model.Moves())
        {
            var value = MoveJudge.Value(model, move, model.Joined(move), view.Goals, remaining, view.BombMoves);
            if (value > bestValue)
                (best, bestValue) = (move, value);
        }
        return best;
    }
}

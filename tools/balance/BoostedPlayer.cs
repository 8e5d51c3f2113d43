using Tavlo.Game.Gameplay.Boosters;
using Tavlo.Game.Gameplay.Deck;

namespace Tavlo.Balance;

/// <summary>
/// The look-ahead player with the starting boosters: it removes a bomb about to go off that no move can defuse,
/// turns a lone card into a joker when that makes a pile complete and no move completes one, and shuffles a board
/// on which no move completes or builds anything for the goals. It keeps the delete booster: a lone card deleted
/// costs a move, and the upper card of a pile is rarely worth one.
/// </summary>
public sealed class BoostedPlayer : IBoosterPlayer
{
    private const int BombLastMoves = 1;
    private readonly LookAheadPlayer _player = new();

    public string Name => "lookahead+boosters";

    public BotMove Choose(BoardView view) => _player.Choose(view);

    public BoosterUse? Booster(BoardView view, Func<BoosterType, int> left)
    {
        var model = BoardModel.Of(view);
        var moves = model.Moves();
        var completes = moves.Any(move => model.Joined(move).Length >= 3);
        if (view.BombCell != BoardView.NoBomb && view.BombMoves <= BombLastMoves && left(BoosterType.RemoveBomb) > 0
            && !moves.Any(move => model.Joined(move).Length >= 3 && (move.From == view.BombCell || move.To == view.BombCell)))
            return new BoosterUse(BoosterType.RemoveBomb);
        if (completes)
            return null;
        if (JokerCell(view, CardsDeck.ColorSuit.Red, left(BoosterType.RedJoker)) is { } red)
            return new BoosterUse(BoosterType.RedJoker, red);
        if (JokerCell(view, CardsDeck.ColorSuit.Black, left(BoosterType.BlackJoker)) is { } black)
            return new BoosterUse(BoosterType.BlackJoker, black);
        var remaining = view.Goals.Select(goal => goal.Remaining).ToArray();
        var builds = moves.Any(move => MoveJudge.Value(model, move, model.Joined(move), view.Goals, remaining, view.BombMoves) > 0.3);
        return !builds && left(BoosterType.Shuffle) > 0 ? new BoosterUse(BoosterType.Shuffle) : null;
    }

    // A lone card that, made a joker of the colour, completes a pile with a neighbour of two.
    private static int? JokerCell(BoardView view, CardsDeck.ColorSuit color, int left)
    {
        if (left <= 0)
            return null;
        var joker = CardsDeck.GetJoker(color);
        foreach (var cell in BoardView.ScanOrder())
        {
            if (view.Locked[cell] || view.Piles[cell].Length != 1)
                continue;
            foreach (var direction in BoardView.Directions)
            {
                var neighbour = BoardView.Neighbour(cell, direction);
                if (neighbour >= 0 && !view.Locked[neighbour] && view.Piles[neighbour] is { Length: 2 } pile
                    && (pile[^1].IsMatchWith(joker) || joker.IsMatchWith(pile[0])))
                    return cell;
            }
        }
        return null;
    }
}

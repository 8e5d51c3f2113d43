using Tavlo.Game.Gameplay.Deck;

namespace Tavlo.Balance;

/// <summary>
/// A player's picture of the board a few moves ahead: the piles it can see fall into the gaps a move leaves, and
/// what will enter from above, or what a locked card opens into, is unknown (no move from or onto it).
/// </summary>
public sealed class BoardModel
{
    // Null: a cell whose cards the player cannot know yet. An empty pile: a locked stack.
    private readonly CardData[]?[] _piles = new CardData[]?[BoardView.Cells];
    private readonly List<BotMove> _moves = new(24);

    private BoardModel()
    {
    }

    public int BombCell { get; private set; } = BoardView.NoBomb;

    public static BoardModel Of(BoardView view)
    {
        var model = new BoardModel { BombCell = view.BombCell };
        for (var cell = 0; cell < BoardView.Cells; cell++)
            model._piles[cell] = view.Locked[cell] ? [] : view.Piles[cell];
        return model;
    }

    public CardData[]? PileAt(int cell) => _piles[cell];

    /// <summary>Every move the player can be sure of, in the game's scan order; one list, reused.</summary>
    public List<BotMove> Moves()
    {
        _moves.Clear();
        foreach (var cell in BoardView.ScanOrder())
        {
            if (_piles[cell] is not { Length: > 0 } moving)
                continue;
            foreach (var direction in BoardView.Directions)
            {
                var target = BoardView.Neighbour(cell, direction);
                if (target >= 0 && _piles[target] is { Length: > 0 } onto && onto[^1].IsMatchWith(moving[0]))
                    _moves.Add(new BotMove(cell, target));
            }
        }
        return _moves;
    }

    /// <summary>The pile the move makes: the target's cards, then the moving ones.</summary>
    public CardData[] Joined(BotMove move)
    {
        var onto = _piles[move.To]!;
        var moving = _piles[move.From]!;
        var pile = new CardData[onto.Length + moving.Length];
        onto.CopyTo(pile, 0);
        moving.CopyTo(pile, onto.Length);
        return pile;
    }

    /// <summary>The board after the move, the gaps closed; whether it defused the bomb.</summary>
    public BoardModel After(BotMove move, CardData[] joined, out bool defused)
    {
        var next = new BoardModel { BombCell = BombCell == move.From ? move.To : BombCell };
        Array.Copy(_piles, next._piles, BoardView.Cells);
        Span<bool> gone = stackalloc bool[BoardView.Cells];
        gone[move.From] = true;
        next._piles[move.To] = joined;
        defused = false;
        if (joined.Length >= 3)
        {
            gone[move.To] = true;
            defused = next.BombCell == move.To;
            if (defused)
                next.BombCell = BoardView.NoBomb;
            next.OpenLockedBeside(move.To);
        }
        next.Fall(gone);
        return next;
    }

    private void OpenLockedBeside(int cell)
    {
        foreach (var direction in BoardView.Directions)
            if (BoardView.Neighbour(cell, direction) is >= 0 and var neighbour && _piles[neighbour] is { Length: 0 })
                _piles[neighbour] = null;
    }

    private void Fall(Span<bool> gone)
    {
        for (var x = 0; x < BoardView.Side; x++)
        {
            var landing = 0;
            for (var y = 0; y < BoardView.Side; y++)
            {
                var cell = x + BoardView.Side * y;
                if (gone[cell])
                    continue;
                var to = x + BoardView.Side * landing++;
                if (to == cell)
                    continue;
                _piles[to] = _piles[cell];
                if (BombCell == cell)
                    BombCell = to;
            }
            for (var y = landing; y < BoardView.Side; y++)
                _piles[x + BoardView.Side * y] = null;
        }
    }
}

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>
/// One move, from the accepted swipe to the fall: the moving stack flies onto its neighbour and its cards join;
/// a pile of three or more scores, fades and leaves, opening the locked cards beside it; then the board ends the
/// move. Each step runs inside the callback that ends the animation before it, in the frame and phase it ends.
/// The board keeps these objects and their callbacks for later moves.
/// </summary>
internal sealed class BoardMove
{
    private readonly Board _board;
    private readonly Action _arrived;
    private readonly Action _pileLeft;
    private readonly Action _stackDeleted;
    private CardsStack? _stack;
    private bool _shuffleAfter;

    public BoardMove(Board board)
    {
        _board = board;
        _arrived = Arrived;
        _pileLeft = PileLeft;
        _stackDeleted = StackDeleted;
    }

    public void Join(CardsStack moving, CardsStack target)
    {
        _stack = target;
        _board.BeginMove();
        // The moving stack leaves the grid while it flies.
        _board.EmptyCell(moving.Coordinates);
        moving.MoveToOtherStackAndJoin(target, _arrived);
    }

    /// <summary>The delete booster's whole-stack removal: no score, no locked card opens, then a whole move cycle.</summary>
    public void Delete(CardsStack stack)
    {
        _stack = stack;
        _board.LockInput();
        stack.DeactivateNoScore(_stackDeleted);
    }

    private void Arrived()
    {
        var target = _stack!;
        _board.RaiseJoined();
        if (target.cards.Count < 3)
        {
            End(null);
            return;
        }
        // Three high cards in a completed pile earn the player a reshuffled board.
        _shuffleAfter = target.HighCardsCount() > 2;
        target.Deactivate(_pileLeft);
    }

    private void PileLeft()
    {
        var target = _stack!;
        _board.RevealLockedNeighbours(target.Coordinates);
        _board.EmptyCell(target.Coordinates);
        End(_shuffleAfter ? _board.ShuffleAction : null);
    }

    private void StackDeleted()
    {
        _board.EmptyCell(_stack!.Coordinates);
        End(null);
    }

    private void End(Action? onMoveCompleted)
    {
        (_stack, _shuffleAfter) = (null, false);
        _board.Return(this);
        _board.MoveDownAllExisting(onMoveCompleted);
    }
}

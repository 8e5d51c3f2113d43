using Tavlo.Game.Data;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>
/// The 4 x 4 cells and what a scan of them finds. x is the column from the left, y the row from the bottom; scans
/// go column by column, x outer and y inner, and try neighbours in the order of <see cref="Directions.AllDirections"/>.
/// </summary>
internal sealed class BoardGrid
{
    public static readonly Vector2Int Size = new(4, 4);

    private readonly List<CardsStack> _matchingPair = new(2);

    public CardsStack?[,] Cells { get; } = new CardsStack?[Size.X, Size.Y];

    public static bool Contains(Vector2Int cell) => cell.X >= 0 && cell.X < Size.X && cell.Y >= 0 && cell.Y < Size.Y;

    /// <summary>The cell's marker among the board's children.</summary>
    public static int ToIndex(Vector2Int cell) => cell.X + cell.Y * Size.X;

    public CardsStack? At(Vector2Int cell) => Contains(cell) ? Cells[cell.X, cell.Y] : null;

    public CardsStack? At(int x, int y) => Cells[x, y];

    /// <summary>Stores the stack in the cell and gives it the cell's coordinates.</summary>
    public void Place(CardsStack? stack, Vector2Int cell)
    {
        Cells[cell.X, cell.Y] = stack;
        if (stack is not null)
            stack.Coordinates = cell;
    }

    public void Empty(Vector2Int cell)
    {
        if (Contains(cell))
            Cells[cell.X, cell.Y] = null;
    }

    /// <summary>Calls <paramref name="act"/> for every stack, x outer, y inner, with an argument instead of a closure.</summary>
    public void ForEachInScanOrder<T>(Action<CardsStack, T> act, T argument)
    {
        for (var x = 0; x < Size.X; x++)
            for (var y = 0; y < Size.Y; y++)
                if (Cells[x, y] is { } stack)
                    act(stack, argument);
    }

    public IEnumerable<CardsStack> InScanOrder()
    {
        for (var x = 0; x < Size.X; x++)
            for (var y = 0; y < Size.Y; y++)
                if (Cells[x, y] is { } stack)
                    yield return stack;
    }

    /// <summary>The first possible move as [stack to move, its target], or empty; one list, reused.</summary>
    public List<CardsStack> FindMatchingPair()
    {
        _matchingPair.Clear();
        for (var x = 0; x < Size.X; x++)
            for (var y = 0; y < Size.Y; y++)
                if (Cells[x, y] is { } stack && TargetOf(stack) is { } target)
                {
                    _matchingPair.Add(stack);
                    _matchingPair.Add(target);
                    return _matchingPair;
                }
        return _matchingPair;
    }

    public bool AnyMatchIsPossible() => FindMatchingPair().Count == 2;

    public bool AnyStackAnimating()
    {
        for (var x = 0; x < Size.X; x++)
            for (var y = 0; y < Size.Y; y++)
                if (Cells[x, y] is { IsAnimating: true })
                    return true;
        return false;
    }

    private CardsStack? TargetOf(CardsStack stack)
    {
        foreach (var direction in Directions.AllDirections)
            if (At(stack.Coordinates + direction) is { } neighbor && stack.IsMatchWith(neighbor))
                return neighbor;
        return null;
    }
}

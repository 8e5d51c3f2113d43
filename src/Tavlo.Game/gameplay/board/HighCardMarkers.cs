namespace Tavlo.Game.Gameplay.Boards;

/// <summary>
/// Marks the high cards of every pair that could join with three or more high cards, since completing such a
/// pile reshuffles the board.
/// </summary>
internal sealed class HighCardMarkers
{
    private readonly BoardGrid _grid;
    private readonly HashSet<CardsStack> _markedStacks = new();

    public HighCardMarkers(BoardGrid grid) => _grid = grid;

    public void Refresh()
    {
        _markedStacks.Clear();
        for (var x = 0; x < BoardGrid.Size.X; x++)
            for (var y = 0; y < BoardGrid.Size.Y; y++)
                if (_grid.At(x, y) is { } stack)
                    MarkRiskyJoins(stack);
    }

    private void MarkRiskyJoins(CardsStack stack)
    {
        if (!_markedStacks.Contains(stack))
            stack.DisableShuffleMarkers();
        foreach (var direction in Directions.AllDirections)
        {
            var neighbor = _grid.At(stack.Coordinates + direction);
            if (neighbor is null || !stack.IsMatchWith(neighbor) || stack.HighCardsCount() + neighbor.HighCardsCount() < 3)
                continue;
            stack.EnableShuffleMarkersForHighCards();
            neighbor.EnableShuffleMarkersForHighCards();
            _markedStacks.Add(stack);
            _markedStacks.Add(neighbor);
        }
    }
}

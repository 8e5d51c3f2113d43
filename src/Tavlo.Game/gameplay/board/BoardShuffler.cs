using Tavlo.Engine.Core;
using Tavlo.Engine.Randomness;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Deck;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>The stacks keep their cards and trade cells until the board has a move; only the grid changes here.</summary>
internal sealed class BoardShuffler
{
    /// <summary>
    /// Even suits spread as evenly as a full board allows (four of each, or three and the locked card) leave
    /// under 1% of arrangements without a move, so a hundred attempts all failing is far rarer than anything
    /// play will meet. Past the bound the board sets a matching pair side by side itself rather than loop on.
    /// </summary>
    public const int MaxShuffleAttempts = 100;

    private readonly BoardGrid _grid;
    private readonly List<CardsStack?> _stacks = new(BoardGrid.Size.X * BoardGrid.Size.Y);

    public BoardShuffler(BoardGrid grid) => _grid = grid;

    /// <summary>Every attempt draws from a generator of its own; once the shared random source is seeded, so are these.</summary>
    public Func<IRandomSource> RandomFactory { get; set; } = GameRandom.CreateGenerator;

    public void ShuffleUntilAnyMatch(int maxAttempts)
    {
        for (var attempt = 0; attempt < maxAttempts; attempt++)
        {
            ShuffleStacksArray();
            if (_grid.AnyMatchIsPossible())
                return;
        }
        DebugLog.LogError($"No move after {maxAttempts} shuffles; placing a matching pair side by side");
        PlaceMatchingPairSideBySide();
    }

    private void ShuffleStacksArray()
    {
        var stacks = _stacks;
        stacks.Clear();
        for (var x = 0; x < BoardGrid.Size.X; x++)
            for (var y = 0; y < BoardGrid.Size.Y; y++)
                stacks.Add(_grid.At(x, y));
        Extensions.Shuffle(RandomFactory(), stacks);
        for (var y = 0; y < BoardGrid.Size.Y; y++)
            for (var x = 0; x < BoardGrid.Size.X; x++)
            {
                var cell = new Vector2Int(x, y);
                _grid.Place(stacks[BoardGrid.ToIndex(cell)], cell);
            }
    }

    /// <summary>Swaps the target of some matching pair into the cell beside the stack that can move onto it.</summary>
    private void PlaceMatchingPairSideBySide()
    {
        foreach (var moving in _grid.InScanOrder())
            foreach (var target in _grid.InScanOrder())
                if (target != moving && moving.IsMatchWith(target))
                {
                    Swap(target, NeighbourCell(moving.Coordinates));
                    return;
                }
    }

    private static Vector2Int NeighbourCell(Vector2Int cell)
    {
        foreach (var direction in Directions.AllDirections)
            if (BoardGrid.Contains(cell + direction))
                return cell + direction;
        return cell;
    }

    private void Swap(CardsStack stack, Vector2Int cell)
    {
        var from = stack.Coordinates;
        _grid.Place(_grid.At(cell), from);
        _grid.Place(stack, cell);
    }
}

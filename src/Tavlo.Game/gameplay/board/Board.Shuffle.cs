using System.Collections;
using Tavlo.Engine.Core;
using Tavlo.Engine.Randomness;
using Tavlo.Engine.Routines;
using Tavlo.Game.Audio;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Deck;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>The shuffle: the stacks keep their cards and trade cells until the board has a move.</summary>
public sealed partial class Board
{
    /// <summary>
    /// Even suits spread as evenly as a full board allows (four of each, or three and the locked card) leave
    /// under 1% of arrangements without a move, so a hundred attempts all failing is far rarer than anything
    /// play will meet. Past the bound the board sets a matching pair side by side itself rather than loop on.
    /// </summary>
    internal const int MaxShuffleAttempts = 100;

    /// <summary>Every attempt draws from a generator of its own, seeded from the system unless a test seeds it.</summary>
    internal Func<IRandomSource> ShuffleRandomFactory { get; set; } = () => new SeededRandom();

    /// <summary>
    /// Rearranges the grid so that a move exists, gathers the stacks at the board's centre and sends them to their
    /// new cells with input locked.
    /// </summary>
    private void Shuffle()
    {
        ShuffleUntilAnyMatch(MaxShuffleAttempts);
        _uiController?.LockInput();
        foreach (var stack in StacksInScanOrder())
            stack.MoveTo(Transform.Position);
        StartRoutine(MoveAllStacksToNewPositions());
        Shuffled?.Invoke();
        SetMatchHighCardsMarkers();
        _soundPlayer?.PlayOneShotSound(AudioFileName.Shuffle);
    }

    internal void ShuffleUntilAnyMatch(int maxAttempts)
    {
        for (var attempt = 0; attempt < maxAttempts; attempt++)
        {
            ShuffleStacksArray();
            if (AnyMatchIsPossible())
                return;
        }
        DebugLog.LogError($"No move after {maxAttempts} shuffles; placing a matching pair side by side");
        PlaceMatchingPairSideBySide();
    }

    private void ShuffleStacksArray()
    {
        var stacks = new List<CardsStack?>(_size.X * _size.Y);
        for (var x = 0; x < _size.X; x++)
            for (var y = 0; y < _size.Y; y++)
                stacks.Add(cardStacks[x, y]);
        Extensions.Shuffle(ShuffleRandomFactory(), stacks);
        for (var y = 0; y < _size.Y; y++)
            for (var x = 0; x < _size.X; x++)
                Place(stacks[ToIndex(new Vector2Int(x, y))], new Vector2Int(x, y));
    }

    /// <summary>Swaps the target of some matching pair into the cell beside the stack that can move onto it.</summary>
    private void PlaceMatchingPairSideBySide()
    {
        foreach (var moving in StacksInScanOrder())
            foreach (var target in StacksInScanOrder())
                if (target != moving && moving.IsMatchWith(target))
                {
                    Swap(target, NeighbourCell(moving.Coordinates));
                    return;
                }
    }

    private Vector2Int NeighbourCell(Vector2Int cell)
    {
        foreach (var direction in Directions.AllDirections)
            if (CoordinatesInBoundaries(cell + direction))
                return cell + direction;
        return cell;
    }

    private void Swap(CardsStack stack, Vector2Int cell)
    {
        var from = stack.Coordinates;
        Place(cardStacks[cell.X, cell.Y], from);
        Place(stack, cell);
    }

    private void Place(CardsStack? stack, Vector2Int cell)
    {
        cardStacks[cell.X, cell.Y] = stack;
        if (stack is not null)
            stack.Coordinates = cell;
    }

    private IEnumerable<CardsStack> StacksInScanOrder()
    {
        for (var x = 0; x < _size.X; x++)
            for (var y = 0; y < _size.Y; y++)
                if (cardStacks[x, y] is { } stack)
                    yield return stack;
    }

    private IEnumerator MoveAllStacksToNewPositions()
    {
        yield return Wait.Until(NoStackAnimating);
        foreach (var stack in StacksInScanOrder())
            stack.MoveTo(CellPosition(stack.Coordinates));
        yield return Wait.Until(NoStackAnimating);
        _uiController?.UnlockInput();
    }
}

using System.Numerics;
using Tavlo.Engine.Scene;
using Tavlo.Game.Data;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>
/// The two-tap move: the first tap selects a stack, a tap on an orthogonal neighbour moves it there (or shakes
/// it when refused), a tap on the same stack deselects it and a tap anywhere else moves the selection.
/// </summary>
public sealed class CardsSelectionFeature : Component
{
    private Board? _board;
    private CardsStack? _selectedStack;

    public CardsStack? SelectedStack => _selectedStack;

    public void OnStackClicked(CardsStack stack)
    {
        if (stack == _selectedStack)
        {
            UnselectCurrent();
            return;
        }
        if (_selectedStack is { } selected)
        {
            if (StacksAreNeighbors(selected, stack))
            {
                selected.OnSwiped(Direction(selected, stack));
                UnselectCurrent();
                return;
            }
            UnselectCurrent();
        }
        Select(stack);
    }

    public void UnselectCurrent()
    {
        if (_selectedStack is null)
            return;
        _selectedStack.UnSelect();
        _selectedStack = null;
    }

    protected override void OnCreate()
    {
        _board = GetComponent<Board>();
        if (_board is null)
            return;
        _board.LevelStarted += OnLevelStarted;
        _board.BoosterActivated += UnselectCurrent;
        _board.CorrectMoveInvoked += UnselectCurrent;
    }

    protected override void OnDestroy()
    {
        if (_board is null)
            return;
        _board.LevelStarted -= OnLevelStarted;
        _board.BoosterActivated -= UnselectCurrent;
        _board.CorrectMoveInvoked -= UnselectCurrent;
    }

    private void OnLevelStarted(LevelData levelData) => UnselectCurrent();

    private void Select(CardsStack stack)
    {
        _selectedStack = stack;
        stack.Select();
    }

    // Only orthogonal neighbours are at most one cell apart; a diagonal one is about 1.41 away.
    private static bool StacksAreNeighbors(CardsStack a, CardsStack b) =>
        Vector2.Distance(new Vector2(a.Coordinates.X, a.Coordinates.Y), new Vector2(b.Coordinates.X, b.Coordinates.Y)) <= 1f;

    private static Vector2Int Direction(CardsStack from, CardsStack to) =>
        new(to.Coordinates.X - from.Coordinates.X, to.Coordinates.Y - from.Coordinates.Y);
}

using System.Collections;
using System.Numerics;
using Tavlo.Engine.Routines;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Deck;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>The deal, gravity, the stacks that enter from above, and the end of a move.</summary>
public sealed partial class Board
{
    // Entering stacks line up above the top row at the row pitch, so a column keeps its spacing as it falls.
    private const int RowPitch = CellHeight + CellsVerticalMargin;

    /// <summary>Closes the gaps, refills from above and, once every stack rests, ends the move.</summary>
    public void MoveDownAllExisting(Action? onMoveCompleted)
    {
        for (var y = 0; y < _size.Y; y++)
            for (var x = 0; x < _size.X; x++)
                if (cardStacks[x, y] is { } stack)
                    TryMoveStackDown(stack);
        CreateNewStacksOnEmptyCells();
        StartRoutine(WaitAnimationsFinishAndCompleteMove(onMoveCompleted));
    }

    /// <summary>The first deal appears in place, without a fall.</summary>
    private void CreateNewBoard()
    {
        for (var y = 0; y < _size.Y; y++)
            for (var x = 0; x < _size.X; x++)
                AddStack(new Vector2Int(x, y));
        _initialLevelCardsCreated = true;
    }

    // The grid keeps its old entries; the next deal overwrites all of them.
    private void DeactivateAllStacksImmediately()
    {
        foreach (var stack in cardStacks)
            stack?.DeactivateImmediately();
    }

    /// <summary>The grid changes at once; only the picture travels.</summary>
    private void TryMoveStackDown(CardsStack stack)
    {
        var (x, y) = (stack.Coordinates.X, stack.Coordinates.Y);
        var target = y;
        for (var below = y - 1; below >= 0; below--)
            if (cardStacks[x, below] is null)
                target = below;
        if (target == y)
            return;
        var cell = new Vector2Int(x, target);
        stack.MoveTo(CellPosition(cell));
        SetNullAt(stack.Coordinates);
        stack.Coordinates = cell;
        cardStacks[x, target] = stack;
    }

    private void CreateNewStacksOnEmptyCells()
    {
        for (var x = 0; x < _size.X; x++)
            AddNewStacksInColumn(x);
    }

    private void AddNewStacksInColumn(int x)
    {
        var newStacksInColumn = 1;
        for (var y = 0; y < _size.Y; y++)
            if (TryCreateStackOnEmptyCell(x, y, newStacksInColumn))
                newStacksInColumn++;
    }

    private bool TryCreateStackOnEmptyCell(int x, int y, int newStacksInColumn)
    {
        if (cardStacks[x, y] is not null)
            return false;
        var cell = new Vector2Int(x, y);
        var stack = AddStack(cell);
        PlaceStackAboveBoard(stack, newStacksInColumn);
        MoveStackDownToRealCoordinates(stack, cell);
        return true;
    }

    private CardsStack AddStack(Vector2Int cell)
    {
        var stack = Take<CardsStack>(_gameFactory?.CreateCardsStack());
        stack.Setup(this, cell);
        stack.Transform.Position = CellPosition(cell);
        stack.SceneObject.SetActive(true);
        cardStacks[cell.X, cell.Y] = stack;
        CreateCardInStack(stack);
        return stack;
    }

    /// <summary>The n-th new stack of a column starts n row pitches above the column's top cell.</summary>
    private void PlaceStackAboveBoard(CardsStack stack, int newStacksInColumn)
    {
        var top = CellLocalPosition(new Vector2Int(stack.Coordinates.X, _size.Y - 1));
        var local = new Vector2(top.X, top.Y + newStacksInColumn * RowPitch);
        stack.Transform.Position = new Vector3(Transform.TransformPoint(local), 0);
    }

    private void MoveStackDownToRealCoordinates(CardsStack stack, Vector2Int cell) => stack.MoveTo(CellPosition(cell));

    /// <summary>Every new stack gets exactly one card; only the level's first deal may bring the locked card.</summary>
    private void CreateCardInStack(CardsStack stack)
    {
        if (NeedLockedCard(stack))
        {
            var lockedCard = Take<LockedCard>(_gameFactory?.CreateLockedCard());
            lockedCard.SetupRandomSuit();
            stack.AddLockedCard(lockedCard);
            lockedCard.SceneObject.SetActive(true);
            return;
        }
        var card = TakeCard();
        card.CardData = CreateRandomCardDataFromLeftCardsInDeck();
        stack.AddCard(card);
        card.SceneObject.SetActive(true);
    }

    private bool NeedLockedCard(CardsStack stack) =>
        !_initialLevelCardsCreated && _levelData.LockedCardData.isLocked
        && _levelData.LockedCardData.coord == stack.Coordinates;

    private CardData CreateRandomCardDataFromLeftCardsInDeck()
    {
        if (!_deck.HasAnyCard())
            _deck = new CardsDeck();
        return _deck.GetRandomCard();
    }

    private Card TakeCard() => Take<Card>(_gameFactory?.CreateCard());

    private static T Take<T>(Engine.Scene.SceneObject? pooled) where T : Engine.Scene.Component =>
        pooled?.GetComponent<T>()
        ?? throw new InvalidOperationException($"The game factory gave no {typeof(T).Name}: are the pools filled?");

    private IEnumerator WaitAnimationsFinishAndCompleteMove(Action? onMoveCompleted)
    {
        yield return Wait.Until(NoStackAnimating);
        _uiController?.UnlockInput();
        MoveDone?.Invoke();
        if (onMoveCompleted is not null)
            onMoveCompleted();
        else
            CheckAnyMatchIsPossibleAndShuffleIfNeed();
        SetMatchHighCardsMarkers();
    }

    private bool NoStackAnimating() => !IsAnyStackAnimating();

    private void CheckAnyMatchIsPossibleAndShuffleIfNeed()
    {
        if (!AnyMatchIsPossible())
            Shuffle();
    }
}

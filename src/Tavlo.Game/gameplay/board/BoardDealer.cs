using System.Numerics;
using Tavlo.Engine.Scene;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Deck;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>
/// Puts cards on the board: the level's first deal, the fall that closes the gaps a move leaves, the new stacks
/// that enter from above, and the cards that locked cards open into. Pooled objects are activated as soon as they
/// are taken, before anything else comes from the same pool.
/// </summary>
internal sealed class BoardDealer
{
    // Entering stacks line up above the top row at the row pitch, so a column keeps its spacing as it falls.
    private const int RowPitch = Board.CellHeight + Board.CellsVerticalMargin;

    private readonly Board _board;
    private readonly BoardGrid _grid;
    private readonly CardsDeck _deck = new();
    private LevelData _levelData = new();
    private bool _initialLevelCardsCreated;

    public BoardDealer(Board board, BoardGrid grid)
    {
        _board = board;
        _grid = grid;
    }

    public IGameFactory? Factory { get; set; }

    /// <summary>The old stacks go at once and a new full deck deals the level's board in place, without a fall.</summary>
    public void DealNewBoard(LevelData levelData)
    {
        _levelData = levelData;
        _initialLevelCardsCreated = false;
        _deck.Refill();
        DeactivateAllStacksImmediately();
        for (var y = 0; y < BoardGrid.Size.Y; y++)
            for (var x = 0; x < BoardGrid.Size.X; x++)
                AddStack(new Vector2Int(x, y));
        _initialLevelCardsCreated = true;
    }

    /// <summary>Every stack falls to the lowest empty cell below it, then new stacks enter the cells left empty.</summary>
    public void FallAndRefill()
    {
        for (var y = 0; y < BoardGrid.Size.Y; y++)
            for (var x = 0; x < BoardGrid.Size.X; x++)
                if (_grid.At(x, y) is { } stack)
                    TryMoveStackDown(stack);
        for (var x = 0; x < BoardGrid.Size.X; x++)
            AddNewStacksInColumn(x);
    }

    /// <summary>Locked cards open only beside a completed stack, into their shown suit with a random value.</summary>
    public void RevealLockedNeighbours(Vector2Int cell)
    {
        foreach (var direction in Directions.AllDirections)
        {
            if (_grid.At(cell + direction) is not { } neighbor || !neighbor.HasLockedCard())
                continue;
            var card = TakeCard();
            card.CardData = CardsDeck.GetRandomCardOfSuit(neighbor.LockedCard().Suit);
            card.SceneObject.SetActive(true);
            neighbor.SwitchLockedCardToRegular(card);
        }
    }

    // The grid keeps its old entries; the next deal overwrites all of them.
    private void DeactivateAllStacksImmediately()
    {
        foreach (var stack in _grid.Cells)
            stack?.DeactivateImmediately();
    }

    /// <summary>The grid changes at once; only the picture travels.</summary>
    private void TryMoveStackDown(CardsStack stack)
    {
        var (x, y) = (stack.Coordinates.X, stack.Coordinates.Y);
        var target = y;
        for (var below = y - 1; below >= 0; below--)
            if (_grid.At(x, below) is null)
                target = below;
        if (target == y)
            return;
        var cell = new Vector2Int(x, target);
        stack.MoveTo(_board.CellPosition(cell));
        _grid.Empty(stack.Coordinates);
        _grid.Place(stack, cell);
    }

    private void AddNewStacksInColumn(int x)
    {
        var newStacksInColumn = 1;
        for (var y = 0; y < BoardGrid.Size.Y; y++)
            if (TryCreateStackOnEmptyCell(x, y, newStacksInColumn))
                newStacksInColumn++;
    }

    private bool TryCreateStackOnEmptyCell(int x, int y, int newStacksInColumn)
    {
        if (_grid.At(x, y) is not null)
            return false;
        var cell = new Vector2Int(x, y);
        var stack = AddStack(cell);
        PlaceStackAboveBoard(stack, newStacksInColumn);
        stack.MoveTo(_board.CellPosition(cell));
        return true;
    }

    private CardsStack AddStack(Vector2Int cell)
    {
        var stack = Take<CardsStack>(Factory?.CreateCardsStack());
        stack.Setup(_board, cell);
        stack.Transform.Position = _board.CellPosition(cell);
        stack.SceneObject.SetActive(true);
        _grid.Place(stack, cell);
        CreateCardInStack(stack);
        return stack;
    }

    /// <summary>The n-th new stack of a column starts n row pitches above the column's top cell.</summary>
    private void PlaceStackAboveBoard(CardsStack stack, int newStacksInColumn)
    {
        var top = _board.CellLocalPosition(new Vector2Int(stack.Coordinates.X, BoardGrid.Size.Y - 1));
        var local = new Vector2(top.X, top.Y + newStacksInColumn * RowPitch);
        stack.Transform.Position = new Vector3(_board.Transform.TransformPoint(local), 0);
    }

    /// <summary>Every new stack gets exactly one card; only the level's first deal may bring the locked card.</summary>
    private void CreateCardInStack(CardsStack stack)
    {
        if (NeedLockedCard(stack))
        {
            var lockedCard = Take<LockedCard>(Factory?.CreateLockedCard());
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
            _deck.Refill();
        return _deck.GetRandomCard();
    }

    private Card TakeCard() => Take<Card>(Factory?.CreateCard());

    private static T Take<T>(SceneObject? pooled) where T : Component =>
        pooled?.GetComponent<T>()
        ?? throw new InvalidOperationException($"The game factory gave no {typeof(T).Name}: are the pools filled?");
}

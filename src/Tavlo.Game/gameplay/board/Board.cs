using System.Numerics;
using Tavlo.Engine.Scene;
using Tavlo.Game.Analytics;
using Tavlo.Game.Audio;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boosters;
using Tavlo.Game.Gameplay.Deck;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.UI;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>
/// The 4 x 4 grid of card stacks: x is the column from the left, y the row from the bottom. The board's scene
/// object has one child marker per cell, child x + 4y marking cell (x, y), and sits at the grid's centre. Scans
/// go column by column, x outer and y inner, and try neighbours in the order of <see cref="Directions.AllDirections"/>.
/// This file holds the grid, the level start and the move; the deal, gravity, refill and shuffle, and the
/// booster entry points live in the other parts of the class.
/// </summary>
public sealed partial class Board : Component
{
    public const int CellHeight = 377;
    public const int CellsVerticalMargin = 80;

    private static readonly Vector2Int _size = new(4, 4);

    private readonly CardsStack?[,] cardStacks = new CardsStack?[_size.X, _size.Y];
    private readonly List<CardsStack> hintTutorialStacksPair = new(2);
    private readonly HashSet<CardsStack> _markedStacks = new();

    private CardsDeck _deck = new();
    private IGameFactory? _gameFactory;
    private IUIController? _uiController;
    private IAnalyticsSender? _analyticsSender;
    private ISoundPlayer? _soundPlayer;
    private Bombs? _bombs;
    private LevelData _levelData = new();
    private float _startLevelGameTime;
    private bool _initialLevelCardsCreated;

    public event Action<LevelData>? LevelStarted;
    public event Action? MoveDone;
    public event Action? Joined;
    public event Action? CorrectMoveInvoked;
    public event Action? BoosterActivated;
    public event Action? BoosterDeactivated;
    public event Action? Shuffled;

    public CardsStack?[,] CardStacks => cardStacks;

    /// <summary>Starts or restarts a level: the old stacks go at once and a new deck deals a new board.</summary>
    public void StartNewGame(LevelData levelData)
    {
        TakeSceneServices();
        _levelData = levelData;
        _initialLevelCardsCreated = false;
        _deck = new CardsDeck();
        DeactivateAllStacksImmediately();
        CreateNewBoard();
        NotificationPanel?.HideImmediately();
        _activeBoosterJoker?.Deactivate();
        CheckAnyMatchIsPossibleAndShuffleIfNeed();
        SetMatchHighCardsMarkers();
        _startLevelGameTime = MathF.Floor(GameTime);
        _analyticsSender?.ReportLevelStarted(levelData.Number);
        _bombs?.OnLevelStart(levelData);
        LevelStarted?.Invoke(levelData);
    }

    /// <summary>None outside the grid.</summary>
    public CardsStack? GetStackAt(Vector2Int cell) => CoordinatesInBoundaries(cell) ? cardStacks[cell.X, cell.Y] : null;

    /// <summary>Carries out a valid move; the moving stack leaves the grid while it flies.</summary>
    public void Join(CardsStack movingCardsStack, CardsStack neighborStack)
    {
        if (BoosterJokerActivated())
            return;
        _uiController?.LockInput();
        CorrectMoveInvoked?.Invoke();
        movingCardsStack.MoveToOtherStackAndJoin(neighborStack, () => OnJoined(neighborStack));
        SetNullAt(movingCardsStack.Coordinates);
    }

    /// <summary>
    /// The first possible move as [stack to move, its target], or an empty list. The same list is returned and
    /// overwritten by every call.
    /// </summary>
    public List<CardsStack> FindMatchingStacksPair()
    {
        hintTutorialStacksPair.Clear();
        for (var x = 0; x < _size.X; x++)
            for (var y = 0; y < _size.Y; y++)
                if (cardStacks[x, y] is { } stack && TryFindTarget(stack) is { } target)
                {
                    hintTutorialStacksPair.Add(stack);
                    hintTutorialStacksPair.Add(target);
                    return hintTutorialStacksPair;
                }
        return hintTutorialStacksPair;
    }

    public bool IsAnyStackAnimating()
    {
        for (var x = 0; x < _size.X; x++)
            for (var y = 0; y < _size.Y; y++)
                if (cardStacks[x, y] is { IsAnimating: true })
                    return true;
        return false;
    }

    public int SecondsFromLevelStart() => (int)(GameTime - _startLevelGameTime);

    /// <summary>True for the cells of the 4 x 4 grid.</summary>
    public static bool CoordinatesInBoundaries(Vector2Int cell) =>
        cell.X >= 0 && cell.X < _size.X && cell.Y >= 0 && cell.Y < _size.Y;

    /// <summary>The world position of the cell's marker, where a stack at rest in that cell sits.</summary>
    public Vector3 CellPosition(Vector2Int cell) => Transform.GetChild(ToIndex(cell)).Position;

    protected override void OnCreate()
    {
        _gameFactory = AllServices.Container.Single<IGameFactory>();
        _analyticsSender = AllServices.Container.Single<IAnalyticsSender>();
        _bombs = GetComponent<Bombs>();
    }

    // The board is set up with the scene, before the scene's own services are registered; every play starts here.
    private void TakeSceneServices()
    {
        _uiController = AllServices.Container.Single<IUIController>();
        _soundPlayer = AllServices.Container.Single<ISoundPlayer>();
    }

    private float GameTime => (float)(World?.Clock.Time ?? 0);

    private static int ToIndex(Vector2Int cell) => cell.X + cell.Y * _size.X;

    private void SetNullAt(Vector2Int cell)
    {
        if (CoordinatesInBoundaries(cell))
            cardStacks[cell.X, cell.Y] = null;
    }

    private Vector3 CellLocalPosition(Vector2Int cell) => Transform.GetChild(ToIndex(cell)).LocalPosition;

    private CardsStack? TryFindTarget(CardsStack stack)
    {
        foreach (var direction in Directions.AllDirections)
            if (GetStackAt(stack.Coordinates + direction) is { } neighbor && stack.IsMatchWith(neighbor))
                return neighbor;
        return null;
    }

    private bool AnyMatchIsPossible() => FindMatchingStacksPair().Count == 2;

    private void OnJoined(CardsStack neighborStack)
    {
        Joined?.Invoke();
        if (neighborStack.cards.Count >= 3)
            RemoveStack(neighborStack);
        else
            MoveDownAllExisting(null);
    }

    /// <summary>A completed stack leaves; three high cards in it earn the player a reshuffled board.</summary>
    private void RemoveStack(CardsStack stack)
    {
        var shuffleAfter = stack.HighCardsCount() > 2;
        stack.Deactivate(() =>
        {
            CheckNeighborsForLockedCards(stack.Coordinates);
            SetNullAt(stack.Coordinates);
            MoveDownAllExisting(shuffleAfter ? Shuffle : null);
        });
    }

    /// <summary>Locked cards open only beside a completed stack, into their shown suit with a random value.</summary>
    private void CheckNeighborsForLockedCards(Vector2Int cell)
    {
        foreach (var direction in Directions.AllDirections)
        {
            if (GetStackAt(cell + direction) is not { } neighbor || !neighbor.HasLockedCard())
                continue;
            var card = TakeCard();
            card.CardData = CardsDeck.GetRandomCardOfSuit(neighbor.LockedCard().Suit);
            card.SceneObject.SetActive(true);
            neighbor.SwitchLockedCardToRegular(card);
        }
    }

    /// <summary>
    /// Marks the high cards of every pair that could join with three or more high cards, since completing such a
    /// pile reshuffles the board.
    /// </summary>
    private void SetMatchHighCardsMarkers()
    {
        _markedStacks.Clear();
        for (var x = 0; x < _size.X; x++)
            for (var y = 0; y < _size.Y; y++)
                if (cardStacks[x, y] is { } stack)
                    MarkRiskyJoins(stack);
    }

    private void MarkRiskyJoins(CardsStack stack)
    {
        if (!_markedStacks.Contains(stack))
            stack.DisableShuffleMarkers();
        foreach (var direction in Directions.AllDirections)
        {
            var neighbor = GetStackAt(stack.Coordinates + direction);
            if (neighbor is null || !stack.IsMatchWith(neighbor) || stack.HighCardsCount() + neighbor.HighCardsCount() < 3)
                continue;
            stack.EnableShuffleMarkersForHighCards();
            neighbor.EnableShuffleMarkersForHighCards();
            _markedStacks.Add(stack);
            _markedStacks.Add(neighbor);
        }
    }
}

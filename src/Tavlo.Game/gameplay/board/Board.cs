using System.Numerics;
using Tavlo.Engine.Randomness;
using Tavlo.Engine.Scene;
using Tavlo.Game.Analytics;
using Tavlo.Game.Audio;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boosters;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.UI;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>
/// The heart of play: a 4 x 4 grid of card stacks (x the column from the left, y the row from the bottom). The
/// board's scene object has one child marker per cell, child x + 4y marking cell (x, y), and sits at the grid's
/// centre. This class tells what happens when — a level start, a move, a shuffle, a booster — and when input is
/// locked; the grid, the dealer, the shuffler, the markers and the booster modes do the work.
/// </summary>
public sealed class Board : Component
{
    public const int CellHeight = 377;
    public const int CellsVerticalMargin = 80;

    private readonly BoardGrid _grid = new();
    private readonly BoardDealer _dealer;
    private readonly BoardShuffler _shuffler;
    private readonly HighCardMarkers _markers;
    private readonly BoardBoosterModes _boosters;
    private readonly Stack<BoardMove> _moves = new();
    private readonly Stack<RestWait> _restWaits = new();
    private readonly Func<bool> _noStackAnimating;
    private readonly Action<Action?> _endMove;
    private readonly Action<Action?> _spreadShuffled;
    private readonly Action<Action?> _unlockInput;

    private IUIController? _uiController;
    private IAnalyticsSender? _analyticsSender;
    private ISoundPlayer? _soundPlayer;
    private Bombs? _bombs;
    private LevelData _levelData = new();
    private float _startLevelGameTime;

    public Board()
    {
        _dealer = new BoardDealer(this, _grid);
        _shuffler = new BoardShuffler(_grid);
        _markers = new HighCardMarkers(_grid);
        _boosters = new BoardBoosterModes(this);
        _noStackAnimating = NoStackAnimating;
        _endMove = EndMove;
        _spreadShuffled = _ => SpreadShuffledStacks();
        _unlockInput = _ => _uiController?.UnlockInput();
        ShuffleAction = Shuffle;
    }

    public event Action<LevelData>? LevelStarted;
    public event Action? MoveDone;
    public event Action? Joined;
    public event Action? CorrectMoveInvoked;
    public event Action? Shuffled;

    public event Action? BoosterActivated
    {
        add => _boosters.Activated += value;
        remove => _boosters.Activated -= value;
    }

    public event Action? BoosterDeactivated
    {
        add => _boosters.Deactivated += value;
        remove => _boosters.Deactivated -= value;
    }

    public CardsStack?[,] CardStacks => _grid.Cells;

    /// <summary>The joker booster waiting for a one-card stack; setting it shows or hides the prompt.</summary>
    public BoosterViewJoker? ActiveBoosterJoker
    {
        get => _boosters.ActiveBoosterJoker;
        set => _boosters.ActiveBoosterJoker = value;
    }

    /// <summary>Switching it off always announces the end of the mode, even when it was already off.</summary>
    public bool DeleteBoosterActivated
    {
        get => _boosters.DeleteBoosterActivated;
        set => _boosters.DeleteBoosterActivated = value;
    }

    /// <summary>Every attempt draws from a generator of its own, seeded from the system unless a test seeds it.</summary>
    internal Func<IRandomSource> ShuffleRandomFactory
    {
        get => _shuffler.RandomFactory;
        set => _shuffler.RandomFactory = value;
    }

    /// <summary>Starts or restarts a level: the old stacks go at once and a new deck deals a new board.</summary>
    public void StartNewGame(LevelData levelData)
    {
        TakeSceneServices();
        _levelData = levelData;
        _dealer.DealNewBoard(levelData);
        _boosters.Reset();
        ShuffleIfNoMove();
        _markers.Refresh();
        _startLevelGameTime = MathF.Floor(GameTime);
        _analyticsSender?.ReportLevelStarted(levelData.Number);
        _bombs?.OnLevelStart(levelData);
        LevelStarted?.Invoke(levelData);
    }

    /// <summary>Carries out a valid move; the moving stack leaves the grid while it flies.</summary>
    public void Join(CardsStack movingCardsStack, CardsStack neighborStack)
    {
        if (BoosterJokerActivated())
            return;
        RentMove().Join(movingCardsStack, neighborStack);
    }

    /// <summary>
    /// The end of every move: the stacks fall and new ones enter; once none animates the input is free and the move
    /// is done. Then the follow-up runs (a shuffle after a pile of high cards), or a dead board is shuffled.
    /// </summary>
    public void MoveDownAllExisting(Action? onMoveCompleted)
    {
        _dealer.FallAndRefill();
        WhenAtRest(_endMove, onMoveCompleted);
    }

    /// <summary>None outside the grid.</summary>
    public CardsStack? GetStackAt(Vector2Int cell) => _grid.At(cell);

    /// <summary>
    /// The first possible move as [stack to move, its target], or an empty list. The same list is returned and
    /// overwritten by every call.
    /// </summary>
    public List<CardsStack> FindMatchingStacksPair() => _grid.FindMatchingPair();

    public bool IsAnyStackAnimating() => _grid.AnyStackAnimating();

    public int SecondsFromLevelStart() => (int)(GameTime - _startLevelGameTime);

    /// <summary>True for the cells of the 4 x 4 grid.</summary>
    public static bool CoordinatesInBoundaries(Vector2Int cell) => BoardGrid.Contains(cell);

    /// <summary>The world position of the cell's marker, where a stack at rest in that cell sits.</summary>
    public Vector3 CellPosition(Vector2Int cell) => Transform.GetChild(BoardGrid.ToIndex(cell)).Position;

    public bool BoosterJokerActivated() => _boosters.BoosterJokerActivated;

    public void ApplyJokerBooster(CardsStack stack)
    {
        if (ActiveBoosterJoker is not { } booster)
            return;
        ReportBoosterUsed(booster.BoosterType);
        booster.Apply(stack);
        ActiveBoosterJoker = null;
        ShuffleIfNoMove();
        _markers.Refresh();
    }

    public void ApplyShuffleBooster()
    {
        Shuffle();
        ReportBoosterUsed(BoosterType.Shuffle);
    }

    /// <summary>
    /// A pile of two or more loses its upper card and no move ends, though a board left without a move is
    /// shuffled (the card taken may have been a joker that held the only moves); a smaller pile leaves without
    /// score and a whole move cycle follows.
    /// </summary>
    public void RemoveLastCardInStackBooster(CardsStack stack)
    {
        if (stack.cards.Count < 2)
            RentMove().Delete(stack);
        else
        {
            stack.RemoveLastCard();
            ShuffleIfNoMove();
        }
        _markers.Refresh();
        ReportBoosterUsed(BoosterType.Delete);
    }

    public void DeactivateBoosters() => _boosters.DeactivateBoosters();

    /// <summary>Every defused bomb counts as a bomb removal, whether by completion or by the booster.</summary>
    public void ReportBoosterBomb() => ReportBoosterUsed(BoosterType.RemoveBomb);

    /// <summary>The board's shuffle as one kept callback, for the follow-up of a move.</summary>
    internal Action ShuffleAction { get; }

    internal void ShuffleUntilAnyMatch(int maxAttempts) => _shuffler.ShuffleUntilAnyMatch(maxAttempts);

    internal Vector3 CellLocalPosition(Vector2Int cell) => Transform.GetChild(BoardGrid.ToIndex(cell)).LocalPosition;

    protected override void OnCreate()
    {
        _dealer.Factory = AllServices.Container.Single<IGameFactory>();
        _analyticsSender = AllServices.Container.Single<IAnalyticsSender>();
        _bombs = GetComponent<Bombs>();
    }

    internal void BeginMove()
    {
        _uiController?.LockInput();
        CorrectMoveInvoked?.Invoke();
    }

    internal void LockInput() => _uiController?.LockInput();

    internal void RaiseJoined() => Joined?.Invoke();

    internal void EmptyCell(Vector2Int cell) => _grid.Empty(cell);

    internal void RevealLockedNeighbours(Vector2Int cell) => _dealer.RevealLockedNeighbours(cell);

    internal void Return(BoardMove move) => _moves.Push(move);

    private BoardMove RentMove() => _moves.TryPop(out var move) ? move : new BoardMove(this);

    /// <summary>Runs <paramref name="then"/> from a routine of the board once no stack animates; at once if none does.</summary>
    private void WhenAtRest(Action<Action?> then, Action? argument) =>
        StartRoutine(RestWait.Rent(_restWaits, _noStackAnimating).Then(then, argument));

    private void EndMove(Action? onMoveCompleted)
    {
        _uiController?.UnlockInput();
        MoveDone?.Invoke();
        if (onMoveCompleted is not null)
            onMoveCompleted();
        else
            ShuffleIfNoMove();
        _markers.Refresh();
    }

    private void ShuffleIfNoMove()
    {
        if (!_grid.AnyMatchIsPossible())
            Shuffle();
    }

    /// <summary>
    /// Rearranges the grid so that a move exists, gathers the stacks at the board's centre and sends them to their
    /// new cells, input locked until they land.
    /// </summary>
    private void Shuffle()
    {
        _shuffler.ShuffleUntilAnyMatch(BoardShuffler.MaxShuffleAttempts);
        _uiController?.LockInput();
        _grid.ForEachInScanOrder(static (stack, centre) => stack.MoveTo(centre), Transform.Position);
        WhenAtRest(_spreadShuffled, null);
        Shuffled?.Invoke();
        _markers.Refresh();
        _soundPlayer?.PlayOneShotSound(AudioFileName.Shuffle);
    }

    private void SpreadShuffledStacks()
    {
        _grid.ForEachInScanOrder(static (stack, board) => stack.MoveTo(board.CellPosition(stack.Coordinates)), this);
        WhenAtRest(_unlockInput, null);
    }

    // The board is set up with the scene, before the scene's own services are registered; every play starts here.
    private void TakeSceneServices()
    {
        _uiController = AllServices.Container.Single<IUIController>();
        _soundPlayer = AllServices.Container.Single<ISoundPlayer>();
    }

    private bool NoStackAnimating() => !_grid.AnyStackAnimating();

    private float GameTime => (float)(World?.Clock.Time ?? 0);

    private void ReportBoosterUsed(BoosterType boosterType) =>
        _analyticsSender?.ReportBoosterUsed(boosterType.ToString(), _levelData.Number, SecondsFromLevelStart());
}

using System.Collections;
using Tavlo.Engine.Core;
using Tavlo.Engine.Randomness;
using Tavlo.Engine.Scene;
using Tavlo.Game.Audio;
using Tavlo.Game.Data;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.UI;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>
/// The level's bombs, one on the board at a time, in the order of the level's cells. A bomb counts down at every
/// move end and goes off at 0: explosions cover the board and the level is lost without extra moves. Completing
/// the bomb's stack defuses it, and every such defusing makes the wait for the next bomb one move longer.
/// </summary>
public sealed class Bombs : Component
{
    public const int MovesDefault = 10;
    public const float LoseWindowDelay = 1f;
    public const float DefusedBombLifetime = 1.5f;

    private readonly List<SceneObject> _explosionsGameOver = new();
    private BombsData _bombsData = new();
    private IGameFactory? _gameFactory;
    private Board? _board;
    private IUIController? _uiController;
    private int _bombsPlacedDuringLevel;
    private Bomb? _bomb;
    private CardsStack? _stackWithBomb;
    private int _movesLeftToExplode;
    private int _movesToNextBomb;
    private bool _countdownStopped;

    /// <summary>The bomb was defused, by completing its stack or by the booster.</summary>
    public event Action? BombDestroyed;

    public int MovesLeftToExplode => _movesLeftToExplode;

    /// <summary>The bomb went off in this attempt.</summary>
    public bool Exploded { get; private set; }

    /// <summary>The stack carrying the bomb, or none when no bomb is on the board.</summary>
    public CardsStack? StackWithBomb => _bomb is null ? null : _stackWithBomb;

    public bool BombIsOnBoard() => _bomb is not null;

    /// <summary>Called by the board after the deal of every level start, before it announces the start.</summary>
    public void OnLevelStart(LevelData levelData)
    {
        // The interface is bound with the main scene, after the board came alive.
        _uiController = AllServices.Container.Single<IUIController>();
        StopAllRoutines();
        DeactivateExplosions();
        DeleteBombImmediately();
        _bombsPlacedDuringLevel = 0;
        _bombsData = levelData.BombsData;
        _movesToNextBomb = 0;
        _countdownStopped = false;
        Exploded = false;
        TryCreateBomb();
    }

    /// <summary>The level is won: the bomb counts no more moves.</summary>
    public void StopCountdown() => _countdownStopped = true;

    /// <summary>Places the next bomb of the level, if any is left.</summary>
    public void TryCreateBomb()
    {
        if (_board is null || _bombsPlacedDuringLevel >= _bombsData.bombsCoords.Count)
            return;
        var stack = StackToCarryBomb(_bombsData.bombsCoords[_bombsPlacedDuringLevel]);
        if (stack is null || _gameFactory?.CreateBomb(PointOf(stack)) is not { } created
            || created.GetComponent<Bomb>() is not { } bomb)
            return;
        created.Transform.LocalPosition = default;
        _bomb = bomb;
        _stackWithBomb = stack;
        bomb.PlayAppear();
        _movesLeftToExplode = MovesDefault;
        bomb.SetMovesLeft(_movesLeftToExplode);
        _bombsPlacedDuringLevel++;
    }

    /// <summary>Defuses the bomb on the board; its own animation plays out before it goes.</summary>
    public void DestroyBomb()
    {
        if (_bomb is not { } bomb)
            return;
        bomb.PlayMatch();
        // Out from under its cards, so that the pooled cards and stacks it leaves with never carry it again.
        bomb.Transform.SetParent(_stackWithBomb?.Transform.Parent, keepWorldPosition: true);
        bomb.Transform.SetAsLastSibling();
        SceneObject.Destroy(bomb.SceneObject, DefusedBombLifetime);
        _bomb = null;
        _stackWithBomb = null;
        _movesToNextBomb = _bombsData.bombInterval;
        BombDestroyed?.Invoke();
        _board?.ReportBoosterBomb();
    }

    protected override void OnCreate()
    {
        _gameFactory = AllServices.Container.Single<IGameFactory>();
        _board = GetComponent<Board>();
        if (_board is not null)
        {
            _board.Joined += OnJoined;
            _board.MoveDone += OnMoveDone;
        }
        CardsStack.BombDestroyed += OnStackBombDestroyed;
    }

    protected override void OnDestroy()
    {
        if (_board is not null)
        {
            _board.Joined -= OnJoined;
            _board.MoveDone -= OnMoveDone;
        }
        CardsStack.BombDestroyed -= OnStackBombDestroyed;
    }

    /// <summary>
    /// The level's cell, or when its stack shows no open card (the locked card), the nearest stack that does, so
    /// that the level still has its bomb.
    /// </summary>
    private CardsStack? StackToCarryBomb(Vector2Int cell)
    {
        if (_board!.GetStackAt(cell) is { } stack && stack.HasCards())
            return stack;
        CardsStack? nearest = null;
        var best = int.MaxValue;
        foreach (var candidate in _board.CardStacks)
        {
            if (candidate is null || !candidate.HasCards())
                continue;
            var distance = Math.Abs(candidate.Coordinates.X - cell.X) + Math.Abs(candidate.Coordinates.Y - cell.Y);
            if (distance < best)
                (nearest, best) = (candidate, distance);
        }
        // The locked card falls with its column, so a later bomb's cell often holds it: routine, not a fault.
        DebugLog.Log($"Bomb cell {cell} holds no open card; the bomb goes to {nearest?.Coordinates}");
        return nearest;
    }

    private static Transform PointOf(CardsStack stack)
    {
        var card = stack.CardUpper();
        return card.GetComponent<BombPoint>()?.Point ?? card.Transform;
    }

    // After a join the moved cards belong to the target stack; the bomb rides on its upper card.
    private void OnJoined()
    {
        if (_bomb?.GetComponentInParent<CardsStack>() is not { } stack || !stack.HasCards())
            return;
        _bomb.Transform.SetParent(PointOf(stack));
        _bomb.Transform.LocalPosition = default;
        _stackWithBomb = stack;
    }

    private void OnMoveDone()
    {
        if (_countdownStopped || Exploded || CheckIfWaitingNextBombAndCreateIfNeed() || _bomb is null)
            return;
        _movesLeftToExplode--;
        _bomb.SetMovesLeft(_movesLeftToExplode);
        if (_movesLeftToExplode <= 0)
            ExplodeGameOver();
    }

    /// <returns>True when this move end was spent waiting for the next bomb.</returns>
    private bool CheckIfWaitingNextBombAndCreateIfNeed()
    {
        if (_movesToNextBomb <= 0 || _bomb is not null)
            return false;
        _movesToNextBomb--;
        if (_movesToNextBomb == 0)
            TryCreateBomb();
        return true;
    }

    private void OnStackBombDestroyed(CardsStack stack)
    {
        if (_bomb is null || stack != _stackWithBomb)
            return;
        DestroyBomb();
        _bombsData.bombInterval++;
    }

    private void ExplodeGameOver()
    {
        Exploded = true;
        _uiController?.LockInput();
        _explosionsGameOver.Clear();
        _bomb?.PlayHide();
        for (var x = 0; x < 4; x++)
            for (var y = 0; y < 4; y++)
                if (_board!.GetStackAt(new Vector2Int(x, y)) is { } stack)
                    PlaceExplosion(stack);
        AllServices.Container.Single<ISoundPlayer>()?.PlayOneShotSound(AudioFileName.BombExplode);
        StartRoutine(ShowLoseWindowAfterExplosion());
    }

    private void PlaceExplosion(CardsStack stack)
    {
        if (_gameFactory is null)
            return;
        var explosion = _gameFactory.CreateExplosionGameOver();
        explosion.Transform.Position = stack.Transform.Position;
        // Each blast turned its own way, so that sixteen of them do not read as one stamp.
        if (explosion.Transform.ChildCount > 0)
            explosion.Transform.GetChild(0).LocalRotation = GameRandom.Shared.Range(0, 360);
        explosion.Transform.SetAsLastSibling();
        explosion.SetActive(true);
        _explosionsGameOver.Add(explosion);
    }

    private IEnumerator ShowLoseWindowAfterExplosion()
    {
        var end = World!.Clock.Time + LoseWindowDelay;
        while (World.Clock.Time < end)
        {
            // A shuffle that lands meanwhile frees the input; the board stays out of reach until the window shows.
            _uiController?.LockInput();
            yield return null;
        }
        DeactivateExplosions();
        _uiController?.ShowUIWindow(UIFragmentName.LevelLose, this);
    }

    private void DeactivateExplosions()
    {
        foreach (var explosion in _explosionsGameOver)
            explosion.SetActive(false);
    }

    private void DeleteBombImmediately()
    {
        if (_bomb is not null)
            SceneObject.DestroyImmediate(_bomb.SceneObject);
        _bomb = null;
        _stackWithBomb = null;
    }
}

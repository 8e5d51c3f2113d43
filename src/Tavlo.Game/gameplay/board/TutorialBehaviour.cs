using Tavlo.Engine.Routines;
using Tavlo.Engine.Scene;
using Tavlo.Game.Data;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>
/// On the first levels, a pointer that shows a possible move once the player has hesitated: every accepted move,
/// booster and shuffle starts the wait again.
/// </summary>
public sealed class TutorialBehaviour : Component
{
    public const int DelayToShowPair = 5;
    public const int MaxLevelNumberToShow = 2;
    private const float PointerTravel = 1f;

    // Every third frame of the game's rate: a drawn frame costs the software renderer about the same however few
    // pixels change, so a board waiting for the player draws a third of the frames, and the hand still glides.
    private const int PointerPlacesPerSecond = 20;

    [SerializeField] private SceneObject? _pointer;
    [SerializeField] private Board? _board;
    private bool _isTutorialNeed;
    private readonly DelayedAction _showPairLater;
    private readonly PointerGlide _glide = new(PointerTravel, PointerPlacesPerSecond);

    public TutorialBehaviour() => _showPairLater = new DelayedAction(DelayToShowPair, ShowPair);

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(Board board, SceneObject pointer)
    {
        _board = board;
        _pointer = pointer;
    }

    protected override void OnCreate()
    {
        _pointer?.SetActive(false);
        if (_board is null)
            return;
        _board.LevelStarted += OnLevelStarted;
        _board.CorrectMoveInvoked += OnCorrectMove;
        _board.BoosterActivated += Stop;
        _board.BoosterDeactivated += Schedule;
        _board.Shuffled += Schedule;
    }

    protected override void OnDestroy()
    {
        if (_board is null)
            return;
        _board.LevelStarted -= OnLevelStarted;
        _board.CorrectMoveInvoked -= OnCorrectMove;
        _board.BoosterActivated -= Stop;
        _board.BoosterDeactivated -= Schedule;
        _board.Shuffled -= Schedule;
    }

    protected override void OnDisable() => Stop();

    private void OnLevelStarted(LevelData levelData)
    {
        Stop();
        _isTutorialNeed = levelData.Number <= MaxLevelNumberToShow;
        Schedule();
    }

    private void OnCorrectMove()
    {
        if (_isTutorialNeed)
            Schedule();
    }

    private void Schedule()
    {
        if (!_isTutorialNeed)
            return;
        Stop();
        if (IsActiveAndEnabled)
            StartRoutine(_showPairLater.Restart());
    }

    private void ShowPair()
    {
        var pair = _board?.FindMatchingStacksPair();
        if (_pointer is null || pair is not { Count: 2 })
            return;
        _pointer.SetActive(true);
        _pointer.Transform.Position = pair[0].Transform.Position;
        if (World is { } world)
            StartRoutine(_glide.Restart(_pointer.Transform, pair[0].Transform.Position, pair[1].Transform.Position, world));
    }

    private void Stop()
    {
        _pointer?.SetActive(false);
        StopAllRoutines();
    }
}

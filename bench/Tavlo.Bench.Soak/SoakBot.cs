using System.Numerics;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Input;
using Tavlo.Engine.Scene;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.UI;

namespace Tavlo.Bench.Soak;

/// <summary>
/// Plays as a tireless player: drags a stack onto a matching neighbour whenever the board is at rest, backs out of
/// every window that opens, and after a level's worth of moves goes on to the next level of the table, round and
/// round. All of it goes through the window's input, one event a frame, as the mouse and keys would.
/// </summary>
internal sealed class SoakBot(World world)
{
    private const int MovesPerLevel = 25;
    private const float DragLength = 200f;
    private const int DragSteps = 4;
    private const double WindowPatience = 5;
    private const double StuckPatience = 8;

    private readonly Queue<(PointerEventKind Kind, Vector2 At)> _input = new();
    private UIController? _ui;
    private double _waitUntil;
    private double _windowSince = -1;
    private double _lastStep;
    private int _movesThisLevel;
    private int _nextLevel = 1;

    public int Moves { get; private set; }
    public int Levels { get; private set; }

    private double Now => world.Clock.Time;

    public void AfterFrame()
    {
        if (_input.TryDequeue(out var step))
        {
            world.Input.QueuePointer(step.Kind, step.At);
            return;
        }
        // The interface is up a little before the main scene has bound its services.
        _ui ??= SceneObject.FindObjectOfType<UIController>();
        if (_ui is null || AllServices.Container.Single<ILevelLauncher>() is null || Now < _waitUntil)
            return;
        // A level whose end finds no window to show leaves the input locked; as that window's close would, the bot
        // frees it and picks another level.
        if (Now - _lastStep > StuckPatience)
        {
            _ui.UnlockInput();
            StartNextLevel(_ui);
        }
        else if (_ui.IsInputLocked)
            return;
        else if (_ui.CurrentWindow is not null)
            LeaveWindow(_ui);
        else if (_ui.CurrentScreen?.FragmentName != UIFragmentName.Game || _movesThisLevel >= MovesPerLevel)
            StartNextLevel(_ui);
        else
            TryMove();
    }

    // The back key closes every window; one that stays (a result window waiting for its choice) is closed for it.
    private void LeaveWindow(UIController ui)
    {
        if (_windowSince < 0)
            _windowSince = Now;
        if (Now - _windowSince > WindowPatience)
            ui.HideCurrentWindow();
        else
            world.Input.QueueKey(Key.Escape);
        WaitFor(0.7);
    }

    private void StartNextLevel(UIController ui)
    {
        _windowSince = -1;
        var levels = AllServices.Container.Single<ILevelDataProvider>()!.LevelsCount;
        ui.ShowUIScreen(UIFragmentName.Game, null);
        AllServices.Container.Single<ILevelLauncher>()!.StartLevel(_nextLevel);
        _nextLevel = _nextLevel % levels + 1;
        _movesThisLevel = 0;
        _lastStep = Now;
        Levels++;
        WaitFor(1);
    }

    private void TryMove()
    {
        _windowSince = -1;
        var board = AllServices.Container.Single<ISceneElementsProvider>()?.Board;
        if (board is null || board.IsAnyStackAnimating())
            return;
        var pair = board.FindMatchingStacksPair();
        if (pair.Count < 2)
        {
            WaitFor(0.5);
            return;
        }
        var from = Position(pair[0].CardUpper().Transform);
        var direction = Vector2.Normalize(Position(pair[1].Transform) - Position(pair[0].Transform));
        _input.Enqueue((PointerEventKind.Down, from));
        for (var i = 1; i <= DragSteps; i++)
            _input.Enqueue((PointerEventKind.Move, from + direction * (DragLength * i / DragSteps)));
        _input.Enqueue((PointerEventKind.Up, from + direction * DragLength));
        _movesThisLevel++;
        _lastStep = Now;
        Moves++;
        WaitFor(0.3);
    }

    private void WaitFor(double seconds) => _waitUntil = Now + seconds;

    private static Vector2 Position(Transform t) => new(t.Position.X, t.Position.Y);
}

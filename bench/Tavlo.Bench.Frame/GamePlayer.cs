using System.Diagnostics;
using System.Numerics;
using Tavlo.Engine.Input;
using Tavlo.Engine.Scene;
using Tavlo.Engine.Threading;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.UI;

namespace Tavlo.Bench.Frame;

/// <summary>
/// Plays the running game as a player would, frame by frame through the meter: drags a stack onto a matching
/// neighbour, asks for a shuffle, opens and closes the pause window with the back key. Every wait has a time-out,
/// so a game that stops responding fails the benchmark instead of hanging it.
/// </summary>
internal sealed class GamePlayer(FrameMeter meter)
{
    private const float DragLength = 200f;
    private const int DragSteps = 4;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private Board? _board;
    private UIController? _ui;
    private int _movesDone;

    public Board Board => _board ?? throw new InvalidOperationException("The board is not up yet");

    private UIController UI => _ui ?? throw new InvalidOperationException("The interface is not up yet");

    /// <summary>Runs frames until level 1 of the first run is dealt, shown and at rest.</summary>
    public void WaitForLevel()
    {
        FramesUntil(() => SceneObject.FindObjectOfType<UIController>() is { CurrentScreen.FragmentName: UIFragmentName.Game },
            "the game screen");
        _ui = SceneObject.FindObjectOfType<UIController>();
        _board = SceneObject.FindObjectOfType<Board>()!;
        _board.MoveDone += () => _movesDone++;
        WaitForRest();
        DismissWindows();
    }

    /// <summary>
    /// Deals the level inside the next frame, where a player's click or a window's closing would start it, and runs
    /// frames until the board is at rest. A window the game opens then is no part of the deal: the caller closes it.
    /// </summary>
    public void StartLevel(int number)
    {
        var launcher = AllServices.Container.Single<ILevelLauncher>()!;
        meter.Host.World.GetService<MainThreadDispatcher>()!.Enqueue(() => launcher.StartLevel(number));
        meter.Frame();
        WaitForRest();
    }

    /// <summary>Closes with the back key whatever windows the game opened by itself (a tutorial, a level's end).</summary>
    public void DismissWindows()
    {
        for (var closed = 0; UI.CurrentWindow is { } window; closed++)
        {
            if (closed == 8)
                throw new InvalidOperationException($"The game keeps opening windows ({window.FragmentName})");
            FramesUntil(() => !UI.IsInputLocked, "the window to open");
            Key(Tavlo.Engine.Input.Key.Escape);
            FramesUntil(() => UI.CurrentWindow != window && !UI.IsInputLocked, "the window to close");
        }
    }

    /// <summary>Drags the first stack that can move onto its neighbour and runs frames until the move is over.</summary>
    public void Move(Action? afterRelease = null)
    {
        var pair = Board.FindMatchingStacksPair();
        if (pair.Count < 2)
            throw new InvalidOperationException("No move on the board");
        var (moving, target) = (pair[0], pair[1]);
        var from = Position(moving.CardUpper().Transform);
        var direction = Vector2.Normalize(Position(target.Transform) - Position(moving.Transform));
        var done = _movesDone;
        Pointer(PointerEventKind.Down, from);
        for (var i = 1; i <= DragSteps; i++)
            Pointer(PointerEventKind.Move, from + direction * (DragLength * i / DragSteps));
        Pointer(PointerEventKind.Up, from + direction * DragLength);
        afterRelease?.Invoke();
        FramesUntil(() => _movesDone > done, "the end of the move");
        WaitForRest();
        if (afterRelease is null)
            DismissWindows();
    }

    public void Shuffle()
    {
        Board.ApplyShuffleBooster();
        meter.Frame();
        WaitForRest();
    }

    /// <summary>Opens the pause window with the back key, waits until it is open, and closes it the same way.</summary>
    public void OpenAndClosePause()
    {
        Key(Tavlo.Engine.Input.Key.Escape);
        FramesUntil(() => UI.CurrentWindow is { FragmentName: UIFragmentName.Pause } && !UI.IsInputLocked, "the pause window");
        ClosePause();
    }

    /// <summary>A move whose stacks are still flying when the game opens the pause window over them.</summary>
    public void MoveWhileWindowOpens()
    {
        Move(afterRelease: () => UI.ShowUIWindow(UIFragmentName.Pause));
        FramesUntil(() => UI.CurrentWindow is not null && !UI.IsInputLocked, "the window over the move");
        ClosePause();
    }

    /// <summary>Runs frames until the hint's hand shows over the board.</summary>
    public void WaitForHint()
    {
        var hand = SceneObject.FindObjectOfType<TutorialBehaviour>()?.Transform.Find("Pointer")
            ?? throw new InvalidOperationException("The game screen has no hint");
        FramesUntil(() => hand.SceneObject.ActiveSelf, "the hint");
    }

    /// <summary>Runs frames for a span of the game clock.</summary>
    public void Wait(double seconds)
    {
        var until = meter.Host.World.Clock.Time + seconds;
        FramesUntil(() => meter.Host.World.Clock.Time >= until, $"{seconds} s of game time");
    }

    private void ClosePause()
    {
        Key(Tavlo.Engine.Input.Key.Escape);
        FramesUntil(() => UI.CurrentWindow is null && !UI.IsInputLocked, "the window to close");
    }

    private void WaitForRest() =>
        FramesUntil(() => !Board.IsAnyStackAnimating() && !UI.IsInputLocked, "the board to come to rest");

    private void Pointer(PointerEventKind kind, Vector2 at)
    {
        meter.Host.World.Input.QueuePointer(kind, at);
        meter.Frame();
    }

    private void Key(Key key)
    {
        meter.Host.World.Input.QueueKey(key);
        meter.Frame();
    }

    private void FramesUntil(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Patience)
                throw new TimeoutException($"The game did not reach {what} within {Patience.TotalSeconds} s");
            meter.Frame();
        }
    }

    private static Vector2 Position(Transform t) => new(t.Position.X, t.Position.Y);
}

/*
 * Starts the configured game, steps it past its opening and then plays through the same swipes a
 * player would make. Play waits on _movesDone, which the MoveDone handler raises, then on the
 * animations and the input lock, before it looks for a window. CloseWindows leaves the interface
 * free for the next swipe, both after start-up and around each new deal.
 */
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Scene;
using Tavlo.Game;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.UI;

namespace Tavlo.Bench.Board;

/// <summary>
/// The whole game on the headless host with all its services (level progress, achievements, saves), played one
/// move after another on level 1, closing every window the game opens and dealing again when a level ends.
/// </summary>
public sealed class GameMoves
{
    private readonly HeadlessHost _host = new();
    private readonly Tavlo.Game.Gameplay.Boards.Board _board;
    private readonly UIController _ui;
    private int _movesDone;

    public GameMoves()
    {
        _host.Platform.IsDevelopmentBuild = false;
        _host.Start(TavloGame.Configure(_host.World));
        // The board and the interface are looked up in the scene, so the game needs these 8
        // seconds of its own time to reach the level first.
        _host.Advance(8f);
        _board = SceneObject.FindObjectOfType<Tavlo.Game.Gameplay.Boards.Board>()!;
        _ui = SceneObject.FindObjectOfType<UIController>()!;
        _board.MoveDone += () => _movesDone++;
        CloseWindows();
    }

    public void Play(int moves)
    {
        for (var i = 0; i < moves; i++)
        {
            var pair = _board.FindMatchingStacksPair();
            var (moving, target) = (pair[0], pair[1]);
            var ended = _movesDone;
            moving.OnSwiped(new Vector2Int(target.Coordinates.X - moving.Coordinates.X, target.Coordinates.Y - moving.Coordinates.Y));
            while (_movesDone == ended)
                _host.Step();
            while (_board.IsAnyStackAnimating() || _ui.IsInputLocked)
                _host.Step();
            // Any window open after a move is taken as the end of the level: it is closed, level 1
            // is dealt again, and windows opened by the new start are closed too.
            if (_ui.CurrentWindow is not null)
            {
                CloseWindows();
                AllServices.Container.Single<ILevelLauncher>()!.StartLevel(1);
                _host.Step();
                CloseWindows();
            }
        }
    }

    private void CloseWindows()
    {
        // Gives up after eight rounds of two game seconds each, so it cannot hang. A locked input
        // counts as well as a window, since either one would hold up the next swipe.
        for (var i = 0; i < 8 && (_ui.CurrentWindow is not null || _ui.IsInputLocked); i++)
        {
            _host.Advance(1f);
            _ui.HideCurrentWindow();
            _host.Advance(1f);
        }
    }
}

/*
 * Plays the board without the rest of the game: the constructor registers the services, starts a
 * scene that BuildScene fills, deals a level and steps until the board rests. Play then swipes one
 * matching pair at a time and steps the host until the move has ended and everything has settled.
 * The MoveDone handler and the waiting loop share _movesDone, which is how Play learns that its
 * move is over.
 */
using System.Diagnostics;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Randomness;
using Tavlo.Engine.UI;
using Tavlo.Game.Analytics;
using Tavlo.Game.Audio;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI;

namespace Tavlo.Bench.Board;

/// <summary>The main scene's board on the headless host, played one complete move after another.</summary>
public sealed class BoardRun
{
    private readonly HeadlessHost _host = new();
    private readonly GameFactory _factory;
    /// <summary>
    /// Set by BuildScene while the scene starts, so it can be used only after the Start call in the
    /// constructor.
    /// </summary>
    private Tavlo.Game.Gameplay.Boards.Board _board = null!;
    private int _movesDone;

    public BoardRun(int seed)
    {
        // Seeded before anything is built or dealt, so that the same seed leads to the same game.
        GameRandom.Seed(seed);
        GameScenes.Register(_host.World.Content, _host.World.Scenes);
        var assets = new AssetProvider();
        _factory = new GameFactory(assets);
        AllServices.Container.RegisterSingle<IAssets>(assets);
        AllServices.Container.RegisterSingle<IGameFactory>(_factory);
        AllServices.Container.RegisterSingle<IPersistantProgressService>(new PersistantProgressService { Progress = new PlayerProgress() });
        AllServices.Container.RegisterSingle(Silent.Of<IUIController>());
        AllServices.Container.RegisterSingle(Silent.Of<ISoundPlayer>());
        AllServices.Container.RegisterSingle(Silent.Of<IAnalyticsSender>());
        _host.RegisterScene("Board", BuildScene).Start("Board");
        _board.MoveDone += () => _movesDone++;
        _board.StartNewGame(new LevelData { Number = 1, Moves = 1000 });
        StepUntilAtRest();
    }

    /// <summary>
    /// Includes the frames stepped by the constructor's deal, so a caller measuring play has to
    /// subtract a reading taken before it.
    /// </summary>
    public long Frames => _host.World.Clock.FrameCount;

    /// <summary>Plays the first possible move of each board until <paramref name="moves"/> moves have ended.</summary>
    public TimeSpan Play(int moves)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < moves; i++)
        {
            var pair = _board.FindMatchingStacksPair();
            var (moving, target) = (pair[0], pair[1]);
            var ended = _movesDone;
            // The swipe is the step from the moving stack to its target: from (1, 2) to (2, 2) it
            // is (1, 0).
            moving.OnSwiped(new Vector2Int(target.Coordinates.X - moving.Coordinates.X, target.Coordinates.Y - moving.Coordinates.Y));
            while (_movesDone == ended)
                _host.Step();
            StepUntilAtRest();
        }
        return clock.Elapsed;
    }

    private void StepUntilAtRest()
    {
        // Both must be over: a routine may still be running when no stack is animating, and the
        // next move is to start from a settled board.
        while (_board.IsAnyStackAnimating() || _host.World.Routines.RunningCount > 0)
            _host.Step();
    }

    private void BuildScene()
    {
        var canvas = Canvas.CreateRoot("UI");
        _board = BoardSceneBuilder.Build(canvas.Transform);
        AllServices.Container.RegisterSingle<ISceneElementsProvider>(
            new SceneElements(_board, _board.Transform.Find(BoardSceneBuilder.CardsParentName)!));
        _factory.CreateCardsPool();
    }
}

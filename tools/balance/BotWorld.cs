using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Randomness;
using Tavlo.Engine.UI;
using Tavlo.Game.Analytics;
using Tavlo.Game.Audio;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Boosters;
using Tavlo.Game.Gameplay.Level;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Scenes;
using Tavlo.Game.Scenes.Templates;
using Tavlo.Game.UI;
using Tavlo.Game.UI.Screens.Game;

namespace Tavlo.Balance;

/// <summary>
/// One world on the headless host holding what a level is played with: the game screen's board with its bombs and
/// the goals panel with the level progress, the real templates and game factory, and a quiet interface that takes
/// the result window as the end of a game. It belongs to the thread that made it, with a service registry of its
/// own, so several play side by side. Each game starts from its seed alone: the same seed plays the same game
/// whatever this world played before.
/// </summary>
public sealed class BotWorld
{
    private const string SceneName = "Level";
    private const int MaxFramesPerMove = 100_000;

    private readonly AllServices _services = AllServices.CreateScoped();
    private readonly HeadlessHost _host;
    private readonly BotInterface _interface = new();
    private readonly GameFactory _factory;
    private Board _board = null!;
    private LevelProgress _progress = null!;
    private Bombs _bombs = null!;
    private readonly List<string> _faults = new();
    private LevelData _level = new();
    private int _movesDone;

    private readonly bool _withBoosters;
    private readonly BoostersContainer _boostersContainer;
    private readonly Dictionary<BoosterType, BoosterView> _boosterViews = new();

    /// <param name="withBoosters">Also the game screen's booster bar with the starting boosters, for players that spend them.</param>
    public BotWorld(bool fastClock = true, bool withBoosters = false)
    {
        _withBoosters = withBoosters;
        using var scope = AllServices.Enter(_services);
        _host = fastClock ? HeadlessHost.WithFastClock() : new HeadlessHost();
        _host.Platform.IsDevelopmentBuild = false;
        var content = _host.World.Content;
        BoardTemplates.Register(content);
        BombTemplates.Register(content);
        TaskViewTemplates.Register(content);
        var assets = new AssetProvider();
        _factory = new GameFactory(assets);
        AllServices.Container.RegisterSingle<IAssets>(assets);
        AllServices.Container.RegisterSingle<IGameFactory>(_factory);
        AllServices.Container.RegisterSingle<IPersistantProgressService>(new PersistantProgressService { Progress = new PlayerProgress() });
        AllServices.Container.RegisterSingle<IUIController>(_interface);
        AllServices.Container.RegisterSingle(Silent.Of<ISoundPlayer>());
        AllServices.Container.RegisterSingle(Silent.Of<IAnalyticsSender>());
        AllServices.Container.RegisterSingle<ITaskViewsFactory>(new TaskViewsFactory(assets));
        _boostersContainer = new BoostersContainer(Silent.Of<ISavedLoadService>());
        AllServices.Container.RegisterSingle<IBoostersContainer>(_boostersContainer);
        _host.RegisterScene(SceneName, BuildScene).Start(SceneName);
        _board.MoveDone += () => _movesDone++;
    }

    /// <summary>Frames run so far, for the benchmark.</summary>
    public long Frames => _host.World.Clock.FrameCount;

    /// <summary>Plays the level from the deal of <paramref name="seed"/> until its result window is asked for.</summary>
    public GameRecord Play(LevelData level, int seed, IPlayer player)
    {
        using var scope = AllServices.Enter(_services);
        _host.World.MakeCurrent();
        DebugLog.Sink = KeepFaults;
        GameRandom.Seed(seed);
        _interface.Reset();
        RefillBoosters();
        _level = level;
        _board.StartNewGame(level);
        StepUntilSettled();
        var moves = new List<BotMove>();
        var counted = new List<int[]>();
        var spent = new List<BoosterUse>();
        while (!Over())
        {
            if (player is IBoosterPlayer spender && spender.Booster(See(), _boostersContainer.GetBoosterAmount) is { } use)
            {
                Spend(use);
                spent.Add(use);
                if (Over())
                    break;
            }
            var move = player.Choose(See());
            moves.Add(move);
            MakeMove(move);
            counted.Add(Counted());
        }
        StepUntilAtRest();
        if (_faults.Count > 0)
            throw new InvalidOperationException($"Level {level.Number}, seed {seed}: " + string.Join("\n", _faults));
        var result = _interface.Result ?? throw new InvalidOperationException("The level ended without a result window");
        var won = result.Name == UIFragmentName.LevelComplete;
        return new GameRecord(level.Number, player.Name, seed, won ? _progress.Stars() : 0, _progress.MovesLeft,
            _bombs.Exploded, moves)
        {
            Counted = Counted(),
            CountedAfterMove = counted,
            Boosters = spent,
        };
    }

    private void MakeMove(BotMove move)
    {
        var stack = _board.GetStackAt(move.FromCell) ?? throw new InvalidOperationException($"No stack to move at {move}");
        var done = _movesDone;
        stack.OnSwiped(move.Direction);
        if (_movesDone == done && !_interface.InputLocked)
            throw new InvalidOperationException($"The board refused the move {move}");
        for (var frames = 0; !Over() && !(_movesDone > done && Ready()); frames++)
        {
            if (frames > MaxFramesPerMove)
                throw new InvalidOperationException($"The move {move} never came to rest");
            _host.Step();
        }
    }

    private int[] Counted()
    {
        var counted = new int[_progress.Tasks.Count];
        for (var i = 0; i < counted.Length; i++)
            counted[i] = _level.Tasks[i].target - _progress.Tasks[i].GetRemainedValue();
        return counted;
    }

    // Each game starts with the boosters a new player has.
    private void RefillBoosters()
    {
        var fresh = new BoostersContainer(Silent.Of<ISavedLoadService>());
        foreach (var type in Enum.GetValues<BoosterType>())
            _boostersContainer.ChangeBoosterAmount(type, fresh.GetBoosterAmount(type) - _boostersContainer.GetBoosterAmount(type));
    }

    /// <summary>Presses the booster's button, and for a joker taps the chosen lone card, as a player would.</summary>
    private void Spend(BoosterUse use)
    {
        if (!_withBoosters)
            throw new InvalidOperationException("This world has no booster bar");
        _boosterViews[use.Type].GetComponent<Button>()!.OnClick.Invoke();
        if (use.Type is BoosterType.RedJoker or BoosterType.BlackJoker)
            _board.GetStackAt(new Vector2Int(use.Cell % BoardView.Side, use.Cell / BoardView.Side))?.OnAnyCardClick();
        _board.DeactivateBoosters();
        StepUntilSettled();
    }

    private BoardView See()
    {
        var view = new BoardView { MovesLeft = _progress.MovesLeft };
        foreach (var cell in BoardView.ScanOrder())
        {
            var stack = _board.CardStacks[cell % BoardView.Side, cell / BoardView.Side]!;
            view.Piles[cell] = stack.cards.Select(card => card.CardData).ToArray();
            view.Locked[cell] = stack.HasLockedCard();
        }
        if (_bombs.StackWithBomb is { } bombStack)
        {
            view.BombCell = bombStack.Coordinates.X + BoardView.Side * bombStack.Coordinates.Y;
            view.BombMoves = _bombs.MovesLeftToExplode;
        }
        view.Goals = _progress.Tasks.Select((task, i) => new GoalState(LevelTaskData(i), task.GetRemainedValue())).ToArray();
        return view;
    }

    private TaskData LevelTaskData(int index) => _level.Tasks[index];

    // The game's warnings (a bomb moved off a locked cell) are its own business; a callback that threw breaks the game.
    private void KeepFaults(string line)
    {
        if (line.StartsWith("EXCEPTION", StringComparison.Ordinal) || line.StartsWith("ERROR", StringComparison.Ordinal))
            _faults.Add(line);
    }

    // A bomb that went off ends the game at once: the board takes no move until its lose window opens.
    private bool Over() => _interface.Result is not null || _bombs.Exploded;

    private bool Ready() => !_interface.InputLocked && !_board.IsAnyStackAnimating();

    private void StepUntilSettled()
    {
        for (var frames = 0; !Ready(); frames++)
        {
            if (frames > MaxFramesPerMove)
                throw new InvalidOperationException("The board never came to rest");
            _host.Step();
        }
    }

    // The result window is asked for while the last move may still be settling; the next game starts from a still board.
    private void StepUntilAtRest()
    {
        for (var frames = 0; _board.IsAnyStackAnimating() || _host.World.Routines.RunningCount > 0; frames++)
        {
            if (frames > MaxFramesPerMove)
                throw new InvalidOperationException("The level never came to rest");
            _host.Step();
        }
    }

    private void BuildScene()
    {
        var canvas = Canvas.CreateRoot("UI");
        _board = BoardSceneBuilder.Build(canvas.Transform);
        var provider = new Tavlo.Engine.Scene.SceneObject("SceneElementsProvider").AddComponent<SceneElementsProvider>();
        provider.Set(_board, _board.Transform.Find(BoardSceneBuilder.CardsParentName)!);
        AllServices.Container.RegisterSingle<ISceneElementsProvider>(provider);
        _factory.CreateCardsPool();
        GoalsPanelBuilder.Build(canvas.Transform, _board);
        _progress = canvas.SceneObject.GetComponentInChildren<LevelProgress>()!;
        _bombs = _board.GetComponent<Bombs>()!;
        if (!_withBoosters)
            return;
        BoosterBarBuilder.Build(canvas.Transform, _board, _host.World.Content);
        foreach (var view in canvas.SceneObject.GetComponentsInChildren<BoosterView>(true))
            _boosterViews[view.BoosterType] = view;
    }
}

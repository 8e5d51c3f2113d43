using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Randomness;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Analytics;
using Tavlo.Game.Audio;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Deck;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Scenes;
using Tavlo.Game.Scenes.Templates;
using Tavlo.Game.Tests.Infrastructure;
using Tavlo.Game.UI;

namespace Tavlo.Game.Tests.Gameplay.Boards;

/// <summary>
/// The board as the main scene holds it, on the headless host: the real templates, asset provider and game
/// factory with its pools, and recording stand-ins for the interface, sound and analytics. Every event of the
/// board and every call it makes out is logged with the frame it happened in.
/// </summary>
public sealed class BoardFixture : IDisposable
{
    private const string SceneName = "Board";

    private readonly Action<string> _sink = Tavlo.Engine.Core.DebugLog.Sink;

    public BoardFixture(IRandomSource? random = null)
    {
        Tavlo.Engine.Core.DebugLog.Sink = DebugLog.Add;
        GameRandom.Shared = random ?? new SeededRandom(11);
        BoardTemplates.Register(Host.World.Content);
        BombTemplates.Register(Host.World.Content);
        var assets = new AssetProvider();
        Factory = new GameFactory(assets);
        AllServices.Container.RegisterSingle<IAssets>(assets);
        AllServices.Container.RegisterSingle<IGameFactory>(Factory);
        AllServices.Container.RegisterSingle<IPersistantProgressService>(new PersistantProgressService { Progress = Progress });
        AllServices.Container.RegisterSingle(Recording<IUIController>("LockInput", "UnlockInput"));
        AllServices.Container.RegisterSingle(Recording<ISoundPlayer>("PlayOneShotSound"));
        AllServices.Container.RegisterSingle(Recording<IAnalyticsSender>("ReportLevelStarted", "ReportBoosterUsed"));
        Host.RegisterScene(SceneName, BuildScene).Start(SceneName);
        // Each shuffle attempt gets the next seed, so every board test plays out the same on every run.
        var shuffleSeed = 0;
        Board.ShuffleRandomFactory = () => new SeededRandom(shuffleSeed++);
        CardsStack.Scored += OnScored;
        CardsStack.BombDestroyed += OnBombDestroyed;
    }

    public HeadlessHost Host { get; } = new();

    /// <summary>The engine's debug log while the fixture lives; a callback that threw makes the test fail.</summary>
    public List<string> DebugLog { get; } = new();
    public GameFactory Factory { get; }
    public PlayerProgress Progress { get; } = new();
    public Board Board { get; private set; } = null!;

    /// <summary>What happened, as "frame name" lines.</summary>
    public List<(long Frame, string What)> Log { get; } = new();

    public long Frame => Host.World.Clock.FrameCount;

    public bool InputLocked { get; private set; }

    public IEnumerable<string> Happened => Log.Select(entry => entry.What);

    public static LevelData Level(int number = 1, Vector2Int? lockedCell = null) => new()
    {
        Number = number,
        Moves = 20,
        LockedCardData = new LockedCardData(lockedCell is not null, lockedCell ?? default),
    };

    /// <summary>
    /// Starts a level whose first deal is the given board: four rows, top row first. A token is a card ("5h"),
    /// a bare suit letter for a low card of that suit that no other cell holds, or "L" for the locked cell.
    /// </summary>
    public BoardFixture Start(params string[] rowsTopFirst) => Start(Level(), rowsTopFirst);

    /// <summary>Starts <paramref name="level"/> with the given first deal; an "L" in the rows places its locked card.</summary>
    public BoardFixture Start(LevelData level, params string[] rowsTopFirst)
    {
        var deck = GameRandom.Shared as ScriptedDeck ?? throw new InvalidOperationException("Scripted boards need a ScriptedDeck");
        var tokens = DealOrder(rowsTopFirst);
        var locked = tokens.FindIndex(token => token.Text == "L");
        var explicitCards = tokens.Where(token => token.Text.Length > 1).Select(token => Cards.Card(token.Text)).ToHashSet();
        deck.Deal(tokens.Where(token => token.Text != "L").Select(token => token.Text.Length > 1
            ? Cards.Card(token.Text)
            : LowestFree(token.Text, explicitCards)));
        level.LockedCardData = new LockedCardData(locked >= 0, locked < 0 ? default : tokens[locked].Cell);
        Board.StartNewGame(level);
        return this;
    }

    /// <summary>Replaces a stack's pile: its dealt card takes the first card's data, the others are laid on top.</summary>
    public CardsStack SetPile(int x, int y, string pile)
    {
        var stack = At(x, y);
        Cards.LayOn(stack, pile);
        return stack;
    }

    /// <summary>Gives every one-card stack the card of its cell in the given rows, as <see cref="Start"/> reads them.</summary>
    public BoardFixture Relabel(params string[] rowsTopFirst)
    {
        var used = new HashSet<CardData>();
        foreach (var (text, cell) in DealOrder(rowsTopFirst))
            At(cell.X, cell.Y).cards[0].CardData = text.Length > 1 ? Cards.Card(text) : LowestFree(text, used);
        return this;
    }

    /// <summary>Swipes the first possible move and plays until the board rests again.</summary>
    public BoardFixture PlayFirstMove()
    {
        var pair = Board.FindMatchingStacksPair();
        var (moving, target) = (pair[0], pair[1]);
        moving.OnSwiped(new Vector2Int(target.Coordinates.X - moving.Coordinates.X, target.Coordinates.Y - moving.Coordinates.Y));
        return StepUntilAtRest();
    }

    public CardsStack At(int x, int y) => Board.GetStackAt(new Vector2Int(x, y)) ?? throw new InvalidOperationException($"No stack at ({x}, {y})");

    public static string Pile(CardsStack stack) => string.Join(" ", stack.cards.Select(card => card.CardData.ToString()));

    public Vector3 CellPosition(int x, int y) => Board.Transform.GetChild(x + 4 * y).Position;

    /// <summary>World units between rows, which the board's scale makes smaller than its own 457.</summary>
    public float RowPitch => CellPosition(0, 1).Y - CellPosition(0, 0).Y;

    public int FramesToTravel(float distance) => (int)MathF.Ceiling(distance / CardsStack.Speed * 60f - 1e-3f);

    public long FrameOf(string what) => Log.First(entry => entry.What == what).Frame;

    public BoardFixture StepUntilMoveDone(float maxSeconds = 10f)
    {
        var count = Happened.Count(what => what == "MoveDone");
        Host.StepUntil(() => Happened.Count(what => what == "MoveDone") > count, maxSeconds);
        return this;
    }

    public BoardFixture StepUntilAtRest(float maxSeconds = 10f)
    {
        Host.StepUntil(() => !InputLocked && !Board.IsAnyStackAnimating(), maxSeconds);
        return this;
    }

    public void Dispose()
    {
        CardsStack.Scored -= OnScored;
        CardsStack.BombDestroyed -= OnBombDestroyed;
        GameRandom.Shared = new SeededRandom();
        Tavlo.Engine.Core.DebugLog.Sink = _sink;
        SharedStateTest.RequireFor(nameof(BoardFixture));
        var failures = DebugLog.Where(line => line.StartsWith("EXCEPTION", StringComparison.Ordinal)).ToList();
        if (failures.Count > 0)
            throw new InvalidOperationException("A callback threw:\n" + string.Join("\n", failures));
    }

    private static List<(string Text, Vector2Int Cell)> DealOrder(string[] rowsTopFirst)
    {
        var tokens = new List<(string, Vector2Int)>();
        for (var y = 0; y < 4; y++)
        {
            var row = rowsTopFirst[3 - y].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var x = 0; x < 4; x++)
                tokens.Add((row[x], new Vector2Int(x, y)));
        }
        return tokens;
    }

    private static CardData LowestFree(string suit, HashSet<CardData> taken)
    {
        for (var value = DeckConfig.CardMinValue; ; value++)
        {
            var card = new CardData(value, suit, false);
            if (taken.Add(card))
                return card;
        }
    }

    private void BuildScene()
    {
        var canvas = Canvas.CreateRoot("UI");
        Board = BoardSceneBuilder.Build(canvas.Transform);
        var provider = new SceneObject("SceneElementsProvider").AddComponent<SceneElementsProvider>();
        provider.Set(Board, Board.Transform.Find(BoardSceneBuilder.CardsParentName)!);
        AllServices.Container.RegisterSingle<ISceneElementsProvider>(provider);
        Factory.CreateCardsPool();
        Board.LevelStarted += level => Record($"LevelStarted {level.Number}");
        Board.MoveDone += () => Record("MoveDone");
        Board.Joined += () => Record("Joined");
        Board.CorrectMoveInvoked += () => Record("CorrectMoveInvoked");
        Board.BoosterActivated += () => Record("BoosterActivated");
        Board.BoosterDeactivated += () => Record("BoosterDeactivated");
        Board.Shuffled += () => Record("Shuffled");
    }

    private T Recording<T>(params string[] members) where T : class =>
        InterfaceStub.Of<T>(members.ToDictionary(member => member, member => (Func<object?[], object?>)(args =>
        {
            OnCall(member, args);
            return null;
        })));

    private void OnCall(string member, object?[] args)
    {
        if (member == "LockInput")
            InputLocked = true;
        if (member == "UnlockInput")
            InputLocked = false;
        Record(args.Length == 0 ? member : member + " " + string.Join(" ", args));
    }

    private void OnScored(CardsStack stack) => Record($"Scored {Pile(stack)} {stack.CalculateScore()}");

    private void OnBombDestroyed(CardsStack stack) => Record("BombDestroyed");

    private void Record(string what) => Log.Add((Frame, what));
}

using Tavlo.Engine.UI;
using Tavlo.Game.Analytics;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Level;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Scenes.Templates;
using Tavlo.Game.Tests.Gameplay.Boards;
using Tavlo.Game.Tests.Infrastructure;
using Tavlo.Game.UI;
using Tavlo.Game.UI.Screens.Game;

namespace Tavlo.Game.Tests.Gameplay.Level;

/// <summary>
/// The board fixture with the game screen's goals panel over it, built as the scene builds it: the level progress,
/// its three goal views from the packaged catalogue and the board's bombs. The windows a level end asks for and the
/// analytics reports are recorded, with the frame, in the board fixture's log.
/// </summary>
public sealed class LevelFixture : IDisposable
{
    public LevelFixture()
    {
        F = new BoardFixture(Deck);
        TaskViewTemplates.Register(F.Host.World.Content);
        AllServices.Container.RegisterSingle<ITaskViewsFactory>(new TaskViewsFactory(new AssetProvider()));
        WrapInterface();
        AllServices.Container.RegisterSingle(InterfaceStub.Of<IAnalyticsSender>(new()
        {
            ["ReportLevelStarted"] = _ => null,
            ["ReportBoosterUsed"] = args => Record($"ReportBoosterUsed {args[0]}"),
            ["ReportLevelContinue"] = args => Record($"ReportLevelContinue {args[0]}"),
            ["ReportLevelFinished"] = args => Record($"ReportLevelFinished {args[0]}"),
        }));
        GoalsPanelBuilder.Build(F.Board.Transform.Parent!, F.Board);
        Progress = F.Board.Transform.Parent!.SceneObject.GetComponentInChildren<LevelProgress>()!;
        Bombs = F.Board.GetComponent<Bombs>()!;
        LevelProgress.LevelCompleted += OnLevelCompleted;
    }

    public ScriptedDeck Deck { get; } = new();
    public BoardFixture F { get; }
    public LevelProgress Progress { get; }
    public Bombs Bombs { get; }

    /// <summary>The windows asked for, in order, with the data each was given.</summary>
    public List<(UIFragmentName Name, object? Data)> Windows { get; } = new();

    public IEnumerable<string> Happened => F.Happened;

    /// <summary>
    /// Level 1 with the given moves, goals written as in the levels table ("1/12/dh", "2/4/kk", "3/6/s"), score
    /// goal and bombs. The table refuses a target of 0, which a goal view must still show as met: such a goal is
    /// read with target 1 and then set to 0.
    /// </summary>
    public static LevelData Level(int moves, string goal1, string goal2, int score, string bombs = "", int bombInterval = 0)
    {
        var interval = bombInterval > 0 ? bombInterval.ToString() : "";
        var table = $"header\n1,{moves},{score},,,{bombs},{interval},,{Readable(goal1)},{Readable(goal2)}";
        var level = new LevelDataProvider(InterfaceStub.Of<IAssets>(new() { ["GetLevelsDataTextAsset"] = _ => table }))
            .GetLevelData(1);
        foreach (var (goal, task) in new[] { goal1, goal2 }.Zip(level.Tasks))
            if (goal.Split('/')[1] == "0")
                task.target = 0;
        return level;
    }

    private static string Readable(string goal) =>
        goal.Split('/') is [var type, "0", var parameter] ? $"{type}/1/{parameter}" : goal;

    public LevelFixture Start(LevelData level, params string[] rowsTopFirst)
    {
        F.Start(level, rowsTopFirst);
        return this;
    }

    /// <summary>Swipes the stack at (x, y) by one cell and plays until the board is at rest.</summary>
    public LevelFixture Move(int x, int y, Vector2Int direction)
    {
        F.At(x, y).OnSwiped(direction);
        F.StepUntilMoveDone();
        F.Host.Step();
        return this;
    }

    /// <summary>Ends a move without scoring: the delete booster takes a one-card stack and the board refills.</summary>
    public LevelFixture DeleteMove(int x, int y)
    {
        F.Board.RemoveLastCardInStackBooster(F.At(x, y));
        F.StepUntilMoveDone();
        F.Host.Step();
        return this;
    }

    public int[] Remaining() => Progress.Tasks.Select(task => task.GetRemainedValue()).ToArray();

    public void Dispose()
    {
        LevelProgress.LevelCompleted -= OnLevelCompleted;
        F.Dispose();
    }

    private void OnLevelCompleted(CompletedLevelProgress level) => Record($"LevelCompleted {level.Number} {level.Stars}");

    // The board fixture's interface keeps its input-lock record; this one also takes the windows.
    private void WrapInterface()
    {
        var inner = AllServices.Container.Single<IUIController>()!;
        AllServices.Container.RegisterSingle(InterfaceStub.Of<IUIController>(new()
        {
            ["LockInput"] = _ => Do(inner.LockInput),
            ["UnlockInput"] = _ => Do(inner.UnlockInput),
            ["ShowUIWindow"] = args => Window((UIFragmentName)args[0]!, args.Length > 1 ? args[1] : null),
            ["AddUIWindowToQueue"] = args => Window((UIFragmentName)args[0]!, args[1]),
        }));
    }

    private object? Window(UIFragmentName name, object? data)
    {
        Windows.Add((name, data));
        return Record($"Window {name}");
    }

    private static object? Do(Action action)
    {
        action();
        return null;
    }

    private object? Record(string what)
    {
        F.Log.Add((F.Frame, what));
        return null;
    }
}

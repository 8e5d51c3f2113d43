using System.Collections;
using Tavlo.Engine.Routines;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Analytics;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.UI;

namespace Tavlo.Game.Gameplay.Level;

/// <summary>
/// The referee of a running level: counts the moves left, feeds every scored stack to the three goals and decides
/// the result. All goals met wins at once (3 stars); out of moves wins with the goals met so far, or loses with
/// none. A lost attempt may go on once with extra moves. A bomb ends the level by itself; when it goes off at the
/// move end that also spends the last move, the bomb's loss stands, and a level won before that move ended stops
/// the bomb.
/// </summary>
public sealed class LevelProgress : Component
{
    public const int ExtraMoves = 5;

    [SerializeField] private Label? _movesLeftText;
    [SerializeField] private Board? _board;
    [SerializeField] private Transform[] _tasksPoints = [];
    private readonly List<LevelTask> _tasks = new();
    private int _movesLeft;
    private IUIController? _uiController;
    private LevelData _levelData = new();
    private IAnalyticsSender? _analyticsSender;
    private ITaskViewsFactory? _tasksFactory;
    private Bombs? _bombs;
    private bool _resultDecided;

    /// <summary>Raised once per won level, after the complete window was asked for.</summary>
    public static event Action<CompletedLevelProgress>? LevelCompleted;

    /// <summary>The extra moves were granted in this attempt; a restart clears it.</summary>
    public bool ExtraMovesReceived { get; private set; }

    public int MovesLeft => _movesLeft;

    /// <summary>The goal views of the running level, in the order of its goals.</summary>
    public IReadOnlyList<LevelTask> Tasks => _tasks;

    public int Stars() => CompletedTasksCount();

    public int LevelNumber() => _levelData.Number;

    public bool AllTasksCompleted() => CompletedTasksCount() >= _tasks.Count;

    public int CompletedTasksCount()
    {
        var done = 0;
        foreach (var task in _tasks)
            if (task.TaskIsDone())
                done++;
        return done;
    }

    /// <summary>The continue after a lost level, paid for with a rewarded video.</summary>
    public void GiveExtraMoves()
    {
        _movesLeft += ExtraMoves;
        ShowMovesLeft();
        ExtraMovesReceived = true;
        _resultDecided = false;
        _analyticsSender?.ReportLevelContinue(_levelData.Number);
    }

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(Board board, Label movesLeftText, Transform[] tasksPoints)
    {
        _board = board;
        _movesLeftText = movesLeftText;
        _tasksPoints = tasksPoints;
    }

    protected override void OnCreate()
    {
        _analyticsSender = AllServices.Container.Single<IAnalyticsSender>();
        _tasksFactory = AllServices.Container.Single<ITaskViewsFactory>();
        if (_board is not null)
        {
            _bombs = _board.GetComponent<Bombs>();
            _board.LevelStarted += OnLevelStarted;
            _board.MoveDone += OnMoveDone;
        }
        CardsStack.Scored += OnStackCollected;
    }

    protected override void OnDestroy()
    {
        if (_board is not null)
        {
            _board.LevelStarted -= OnLevelStarted;
            _board.MoveDone -= OnMoveDone;
        }
        CardsStack.Scored -= OnStackCollected;
    }

    private void OnLevelStarted(LevelData levelData)
    {
        // The interface is bound with the main scene, after this panel came alive.
        _uiController = AllServices.Container.Single<IUIController>();
        StopAllRoutines();
        _levelData = levelData;
        ExtraMovesReceived = false;
        _resultDecided = false;
        _movesLeft = levelData.Moves;
        RebuildTasks();
        ShowMovesLeft();
    }

    private void RebuildTasks()
    {
        foreach (var task in _tasks)
            if (_tasksFactory is null)
                SceneObject.DestroyImmediate(task.SceneObject);
            else
                _tasksFactory.ReleaseLevelTask(task);
        _tasks.Clear();
        if (_tasksFactory is null)
            return;
        for (var i = 0; i < _levelData.Tasks.Count && i < _tasksPoints.Length; i++)
            _tasks.Add(_tasksFactory.CreateLevelTask(_levelData.Tasks[i], Transform, _tasksPoints[i].Position));
    }

    // Every board's stacks raise the event; only those of this panel's board count.
    private void OnStackCollected(CardsStack stack)
    {
        if (_tasks.Count == 0 || _board is null || !stack.Transform.IsChildOf(_board.Transform))
            return;
        foreach (var task in _tasks)
            task.ProcessDestroyedStack(stack);
        if (AllTasksCompleted())
            DecideWon();
    }

    private void OnMoveDone()
    {
        if (_tasks.Count == 0)
            return;
        _movesLeft--;
        ShowMovesLeft();
        if (AllTasksCompleted() || _movesLeft > 0 || _resultDecided)
            return;
        // No move may follow the last one while the result is decided.
        _resultDecided = true;
        _uiController?.LockInput();
        StartRoutine(DecideWhenMovesRunOut());
    }

    // A frame later, so that the bomb has counted this same move end whichever of us heard it first.
    private IEnumerator DecideWhenMovesRunOut()
    {
        yield return Wait.NextFrame;
        if (_bombs is { Exploded: true })
            yield break;
        if (CompletedTasksCount() > 0)
        {
            _bombs?.StopCountdown();
            yield return OnLevelComplete();
        }
        else
            OnMovesOut();
    }

    private void DecideWon()
    {
        if (_resultDecided)
            return;
        _resultDecided = true;
        _bombs?.StopCountdown();
        StartRoutine(OnLevelComplete());
    }

    private void OnMovesOut() => _uiController?.ShowUIWindow(UIFragmentName.LevelLose, this);

    private IEnumerator OnLevelComplete()
    {
        yield return Wait.Until(() => _board is null || !_board.IsAnyStackAnimating());
        _uiController?.ShowUIWindow(UIFragmentName.LevelComplete, this);
        LevelCompleted?.Invoke(new CompletedLevelProgress(_levelData.Number, CompletedTasksCount(), 0));
        _analyticsSender?.ReportLevelFinished(_levelData.Number, _board?.SecondsFromLevelStart() ?? 0,
            _tasks.Select(task => task.GetRemainedValue()).ToList());
    }

    private void ShowMovesLeft()
    {
        if (_movesLeftText is not null)
            _movesLeftText.ShowNumber(_movesLeft);
    }
}

using System.Globalization;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Randomness;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Audio;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Gameplay.Level;

/// <summary>
/// A goal view: counts the completed stacks that leave the board and shows what is still to be removed. It is met
/// once the remaining value is 0; counts only grow during an attempt, so a met goal stays met.
/// </summary>
public abstract class LevelTask : Component
{
    public const string StarTrigger = "Star-Tipe-";
    public const int StarAnimations = 5;
    private static readonly string[] StarTriggers =
        Enumerable.Range(1, StarAnimations).Select(n => StarTrigger + n.ToString(CultureInfo.InvariantCulture)).ToArray();

    [SerializeField] internal SceneObject? _activeTask;
    [SerializeField] internal SceneObject? _completedTask;
    protected Label? _valueText;
    protected int _target;
    protected int _currentValue;
    private bool _starShown;

    /// <summary>The kind of goal this view counts, from its record.</summary>
    public TaskType TaskType { get; private set; }

    public void SetupOnStart(TaskData taskData)
    {
        TaskType = taskData.taskType;
        _target = taskData.target;
        _currentValue = 0;
        _starShown = false;
        OnSetup();
        UpdateUI();
        SetupTaskIsDone();
    }

    public void ProcessDestroyedStack(CardsStack stack)
    {
        if (TaskIsDone())
            return;
        IncreaseProgressOnStackDestroyed(stack);
        UpdateUI();
    }

    public bool TaskIsDone() => GetRemainedValue() <= 0;

    /// <summary>What is still to be removed, never below 0; a target below 0 counts as met.</summary>
    public int GetRemainedValue() => Math.Max(0, Math.Min(_target - _currentValue, _target));

    public void UpdateUI()
    {
        if (_valueText is not null)
            _valueText.ShowNumber(GetRemainedValue());
        if (TaskIsDone())
            SetupTaskIsDone();
    }

    /// <summary>
    /// Shows the open or the met look. The star effect marks the moment a goal is met, so it plays once per
    /// attempt, also for a goal met at its creation.
    /// </summary>
    public void SetupTaskIsDone()
    {
        var done = TaskIsDone();
        _activeTask?.SetActive(!done);
        _completedTask?.SetActive(done);
        if (!done || _starShown)
            return;
        _starShown = true;
        PlayStar();
    }

    protected virtual void Initialize() => _valueText = GetComponentInChildren<Label>(includeInactive: true);

    protected virtual void OnSetup()
    {
    }

    protected virtual void IncreaseProgressOnStackDestroyed(CardsStack stack)
    {
    }

    protected override void OnCreate() => Initialize();

    private void PlayStar()
    {
        _completedTask?.GetComponent<Animator>()?.SetTrigger(StarTriggers[GameRandom.Shared.Range(0, StarAnimations)]);
        AllServices.Container.Single<ISoundPlayer>()?.PlayOneShotSound(AudioFileName.StarTask);
    }
}

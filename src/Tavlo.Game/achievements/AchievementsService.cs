/*
 * Play events reach the service through the static CardsStack.Scored and BoosterView.Used, and
 * minutes through a routine started in OnCreate. Each stack or booster is offered to the logics
 * that implement the matching listener interface; the amount a logic returns goes through
 * ChangeAchievementProgress into the stored record of its type, and one save follows. No counter
 * is held here: lookups read the same records through FindRecord. Until Construct has supplied the
 * progress, events count nothing and save nothing.
 */
using System.Collections;
using Tavlo.Engine.Routines;
using Tavlo.Engine.Scene;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Boosters;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Achievements;

/// <summary>
/// The achievements for the whole run, on its own surviving scene object: it counts scored stacks, spent boosters
/// and minutes of play into the player's progress, saving once per counted event.
/// </summary>
public sealed class AchievementsService : Component, IAchievementsService
{
    public const float MinuteSeconds = 60f;

    private IPersistantProgressService? _persistantProgress;
    private ISavedLoadService? _savedLoadService;
    private readonly List<AchievementLogic> _achievementLogics = new();
    private readonly List<AchievementData> _achievementsData = new();

    /// <summary>
    /// Raised once per changed counter and ahead of the save, so a stack that counts for three
    /// logics raises it three times.
    /// </summary>
    public event Action? Changed;

    public IReadOnlyList<AchievementData> AchievementsData => _achievementsData;

    public void Construct(IPersistantProgressService persistantProgress, ISavedLoadService savedLoadService) =>
        Construct(persistantProgress, savedLoadService, AchievementsCatalogue.Load());

    internal void Construct(IPersistantProgressService persistantProgress, ISavedLoadService savedLoadService,
        AchievementsConfigsDB catalogue)
    {
        _persistantProgress = persistantProgress;
        _savedLoadService = savedLoadService;
        // Both lists are emptied before they are filled, so a second Construct replaces their
        // contents; doubled logics would count each event twice.
        _achievementLogics.Clear();
        _achievementLogics.AddRange(
        [
            new AchievementLogicCollectBlack(), new AchievementLogicCollectRed(), new AchievementLogicCollectScore(),
            new AchievementLogicUseBomb(), new AchievementLogicUseJoker(), new AchievementLogicUseShuffle(),
            new AchievementLogicCollectHighCards(),
        ]);
        _achievementsData.Clear();
        foreach (var config in catalogue.AllAchievementConfigs)
            _achievementsData.Add(new AchievementData(config, persistantProgress));
    }

    /// <summary>
    /// Saves after the last logic has had its turn, even when all of them returned 0.
    /// </summary>
    public void ProcessStack(CardsStack stack)
    {
        foreach (var logic in _achievementLogics)
            if (logic is IStackDestroyListener listener)
                ChangeAchievementProgress(logic.AchievementType, listener.ValueOnStackDestroy(stack));
        Save();
    }

    public void ProcessBoosterUsed(BoosterType boosterType)
    {
        foreach (var logic in _achievementLogics)
            if (logic is IBoosterUseListener listener)
                ChangeAchievementProgress(logic.AchievementType, listener.ValueOnBoosterUse(boosterType));
        Save();
    }

    /// <summary>
    /// Hands out the stored record itself, not a copy, so later counts show in it and a caller's
    /// change would alter the progress.
    /// </summary>
    public bool GetAchievementProgress(AchievementType type, out AchievementProgress? progress)
    {
        progress = FindRecord(_persistantProgress?.Progress, type);
        return progress is not null;
    }

    public bool AnyRewardAvailable()
    {
        foreach (var achievement in _achievementsData)
            if (achievement.RewardAvailable)
                return true;
        return false;
    }

    internal void AddNewMinuteSpentInGame()
    {
        ChangeAchievementProgress(AchievementType.TimePlay, 1);
        Save();
    }

    protected override void OnCreate()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        // These events are static and would keep calling a destroyed service, so OnDestroy has to
        // undo both subscriptions.
        CardsStack.Scored += ProcessStack;
        BoosterView.Used += ProcessBoosterUsed;
        StartRoutine(CountMinutes());
    }

    protected override void OnDestroy()
    {
        CardsStack.Scored -= ProcessStack;
        BoosterView.Used -= ProcessBoosterUsed;
    }

    // Each minute is due at its own multiple of 60 s from the start, so late frames never add up to a lost minute.
    private IEnumerator CountMinutes()
    {
        var clock = World!.Clock;
        var next = clock.Time + MinuteSeconds;
        var wait = Wait.Seconds(0f);
        while (true)
        {
            // With a start at 10 s the first minute is due at 70 s; if the routine resumes at 70.4
            // s, the next is due at 130 s and the wait is 59.6 s. An overdue minute gives a wait
            // of 0, not a negative one.
            wait.Seconds = (float)Math.Max(0d, next - clock.Time);
            yield return wait;
            next += MinuteSeconds;
            AddNewMinuteSpentInGame();
        }
    }

    /// <summary>The first stored record of <paramref name="type"/>; a loop, as it runs for every counted event and every row shown.</summary>
    internal static AchievementProgress? FindRecord(PlayerProgress? progress, AchievementType type)
    {
        if (progress is null)
            return null;
        var records = progress.AchievementsList.AchievementProgresses;
        for (var i = 0; i < records.Count; i++)
            if (records[i].AchievementType == type)
                return records[i];
        return null;
    }

    private void ChangeAchievementProgress(AchievementType type, int value)
    {
        // Counters only grow: zero or less creates no record and raises no event.
        if (value <= 0 || _persistantProgress?.Progress is not { } progress)
            return;
        var record = FindRecord(progress, type);
        // The first count creates the record. Later ones add up as long and stop at int.MaxValue:
        // 2147483640 plus 10 is stored as 2147483647, where an int sum could wrap to a negative
        // total.
        if (record is null)
            progress.AchievementsList.AchievementProgresses.Add(new AchievementProgress { AchievementType = type, Value = value });
        else
            record.Value = (int)Math.Min((long)record.Value + value, int.MaxValue);
        Changed?.Invoke();
    }

    private void Save()
    {
        if (_persistantProgress?.Progress is not null)
            _savedLoadService?.SaveProgress();
    }
}

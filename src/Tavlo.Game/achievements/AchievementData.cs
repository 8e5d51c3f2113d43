using System.Globalization;
using Tavlo.Game.Analytics;
using Tavlo.Game.Data;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Achievements;

/// <summary>
/// One achievement of the catalogue as the player stands with it. It keeps no counter of its own: every read looks
/// the stored record up again, so it always agrees with the progress, also after the progress was reloaded.
/// </summary>
public sealed class AchievementData
{
    public readonly AchievementConfig Config;
    private readonly IPersistantProgressService _persistantProgress;

    public AchievementData(AchievementConfig config, IPersistantProgressService persistantProgress)
    {
        Config = config;
        _persistantProgress = persistantProgress;
    }

    /// <summary>Raised after a step of any achievement was claimed.</summary>
    public static event Action? Claimed;

    public AchievementProgress? Progress => AchievementsService.FindRecord(_persistantProgress.Progress, Config.AchievementType);

    public int CurrentValue => Progress?.Value ?? 0;

    public int StepReceivedReward => Progress?.StepNumberReceived ?? 0;

    public bool Done => StepReceivedReward >= Config.Steps.Count;

    /// <summary>The step to claim next; once done, the last one (a record that claims more steps than there are reads as done).</summary>
    public int CurrentTarget => CurrentStep?.Target ?? 0;

    public int CurrentReward => CurrentStep?.Reward ?? 0;

    public bool RewardAvailable => !Done && CurrentValue >= CurrentTarget;

    private Step? CurrentStep
    {
        get
        {
            var steps = Config.Steps;
            if (steps.Count == 0)
                return null;
            var claimed = Math.Max(0, StepReceivedReward);
            return claimed < steps.Count ? steps[claimed] : steps[^1];
        }
    }

    /// <summary>
    /// Pays the current step's coins, records the step, saves and reports it. Asked while nothing can be claimed
    /// (a second press in the same frame) it does nothing, so no step is ever paid twice; a purse too full to take
    /// the coins refuses the claim, and the step waits.
    /// </summary>
    public void ClaimCurrentReward()
    {
        var progress = _persistantProgress.Progress;
        if (progress is null || !RewardAvailable || !CoinsPurse.TryChange(progress, Math.Max(0, CurrentReward)))
            return;
        var record = Progress ?? NewRecord(progress);
        record.StepNumberReceived++;
        AllServices.Container.Single<ISavedLoadService>()?.SaveProgress();
        AllServices.Container.Single<IAnalyticsSender>()?.ReportAchievementClaimed(ClaimId(record.StepNumberReceived));
        Claimed?.Invoke();
    }

    private string ClaimId(int step) =>
        Config.AchievementType + "_" + step.ToString(CultureInfo.InvariantCulture);

    // A step whose target is 0 can be claimed before anything was counted.
    private AchievementProgress NewRecord(PlayerProgress progress)
    {
        var record = new AchievementProgress { AchievementType = Config.AchievementType };
        progress.AchievementsList.AchievementProgresses.Add(record);
        return record;
    }
}

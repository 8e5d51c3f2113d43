using Tavlo.Engine.Scene;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Boosters;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Achievements;

/// <summary>
/// The achievements service as the game has it: it lives on its own surviving scene object and reads the stored
/// counters, but counts nothing and offers no reward.
/// </summary>
public sealed class AchievementsServiceStandIn : Component, IAchievementsService
{
    private IPersistantProgressService? _persistantProgress;

    // Never raised: nothing is counted.
    public event Action? Changed
    {
        add { }
        remove { }
    }

    public void Construct(IPersistantProgressService persistantProgress, ISavedLoadService savedLoadService) =>
        _persistantProgress = persistantProgress;

    public void ProcessStack(CardsStack stack)
    {
    }

    public void ProcessBoosterUsed(BoosterType boosterType)
    {
    }

    public bool GetAchievementProgress(AchievementType type, out AchievementProgress? progress)
    {
        progress = _persistantProgress?.Progress?.AchievementsList.AchievementProgresses
            .Find(p => p.AchievementType == type);
        return progress is not null;
    }

    public bool AnyRewardAvailable() => false;

    protected override void OnCreate() => SceneObject.DontDestroyOnLoad(SceneObject);
}

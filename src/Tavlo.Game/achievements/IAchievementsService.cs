using Tavlo.Game.data;
using Tavlo.Game.gameplay.boosters;
using Tavlo.Game.infrastructure;

namespace Tavlo.Game.achievements;

/// <summary>
/// Counts play events towards the achievements. Counting a scored stack and the list of achievements for the
/// views join this interface with the achievements themselves.
/// </summary>
public interface IAchievementsService : IService
{
    /// <summary>Raised after any counter changed.</summary>
    event Action? Changed;

    void ProcessBoosterUsed(BoosterType boosterType);

    /// <summary>The stored counter of <paramref name="type"/>; false when it never counted anything.</summary>
    bool GetAchievementProgress(AchievementType type, out AchievementProgress? progress);

    bool AnyRewardAvailable();
}

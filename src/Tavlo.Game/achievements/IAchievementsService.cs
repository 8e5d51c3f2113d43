using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Boosters;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Achievements;

/// <summary>
/// Counts play events towards the achievements, keeps the counters in the player's progress and answers the views.
/// </summary>
public interface IAchievementsService : IService
{
    /// <summary>Counts one scored stack.</summary>
    void ProcessStack(CardsStack stack);

    /// <summary>Counts one spent booster.</summary>
    void ProcessBoosterUsed(BoosterType boosterType);

    /// <summary>The stored counter of <paramref name="type"/>; false when it never counted anything.</summary>
    bool GetAchievementProgress(AchievementType type, out AchievementProgress? progress);

    /// <summary>The service's own list, one per catalogue entry, in catalogue order.</summary>
    IReadOnlyList<AchievementData> AchievementsData { get; }

    bool AnyRewardAvailable();

    /// <summary>Raised after any counter changed.</summary>
    event Action? Changed;
}

using Tavlo.Game.data;
using Tavlo.Game.gameplay.board;
using Tavlo.Game.gameplay.boosters;
using Tavlo.Game.infrastructure;

namespace Tavlo.Game.achievements;

/// <summary>
/// Counts play events towards the achievements. The list of achievements for the views joins this interface with
/// the achievements themselves.
/// </summary>
public interface IAchievementsService : IService
{
    /// <summary>Raised after any counter changed.</summary>
    event Action? Changed;

    /// <summary>Counts one scored stack.</summary>
    void ProcessStack(CardsStack stack);

    /// <summary>Counts one spent booster.</summary>
    void ProcessBoosterUsed(BoosterType boosterType);

    /// <summary>The stored counter of <paramref name="type"/>; false when it never counted anything.</summary>
    bool GetAchievementProgress(AchievementType type, out AchievementProgress? progress);

    bool AnyRewardAvailable();
}

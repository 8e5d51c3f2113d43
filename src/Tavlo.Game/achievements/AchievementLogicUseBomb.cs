/*
 * Answers a used booster with 1 for RemoveBomb and 0 for other types, which leave the count as it
 * was.
 */
using Tavlo.Game.Gameplay.Boosters;

namespace Tavlo.Game.Achievements;

/// <summary>One for each bomb removal spent.</summary>
public sealed class AchievementLogicUseBomb : AchievementLogic, IBoosterUseListener
{
    public override AchievementType AchievementType => AchievementType.UseBomb;

    public int ValueOnBoosterUse(BoosterType boosterType) => boosterType == BoosterType.RemoveBomb ? 1 : 0;
}

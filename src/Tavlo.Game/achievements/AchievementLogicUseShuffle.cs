/*
 * Answers a used booster with 1 for Shuffle and 0 for other types, which add nothing to the
 * UseShuffle counter.
 */
using Tavlo.Game.Gameplay.Boosters;

namespace Tavlo.Game.Achievements;

/// <summary>One for each shuffle spent.</summary>
public sealed class AchievementLogicUseShuffle : AchievementLogic, IBoosterUseListener
{
    public override AchievementType AchievementType => AchievementType.UseShuffle;

    public int ValueOnBoosterUse(BoosterType boosterType) => boosterType == BoosterType.Shuffle ? 1 : 0;
}

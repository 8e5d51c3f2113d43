/*
 * Answers 1 for RedJoker and BlackJoker alike and 0 for other boosters, so both colours feed the
 * one UseJoker counter.
 */
using Tavlo.Game.Gameplay.Boosters;

namespace Tavlo.Game.Achievements;

/// <summary>One for each joker spent, red or black.</summary>
public sealed class AchievementLogicUseJoker : AchievementLogic, IBoosterUseListener
{
    public override AchievementType AchievementType => AchievementType.UseJoker;

    public int ValueOnBoosterUse(BoosterType boosterType) =>
        boosterType is BoosterType.RedJoker or BoosterType.BlackJoker ? 1 : 0;
}

/*
 * Answers each scored stack with its CalculateScore result, so this counter grows by points where
 * its siblings count cards.
 */
using Tavlo.Game.Gameplay.Boards;

namespace Tavlo.Game.Achievements;

/// <summary>The points of each scored stack.</summary>
public sealed class AchievementLogicCollectScore : AchievementLogic, IStackDestroyListener
{
    public override AchievementType AchievementType => AchievementType.CollectScore;

    public int ValueOnStackDestroy(CardsStack stack) => stack.CalculateScore();
}

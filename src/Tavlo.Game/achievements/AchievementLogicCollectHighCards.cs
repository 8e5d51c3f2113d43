using Tavlo.Game.Gameplay.Boards;

namespace Tavlo.Game.Achievements;

/// <summary>The jacks, queens, kings and aces of each scored stack.</summary>
public sealed class AchievementLogicCollectHighCards : AchievementLogic, IStackDestroyListener
{
    public override AchievementType AchievementType => AchievementType.CollectHighCards;

    public int ValueOnStackDestroy(CardsStack stack) => stack.HighCardsCount();
}

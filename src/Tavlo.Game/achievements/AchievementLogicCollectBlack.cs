/*
 * Passes Black to the base, which returns the stack's count of that colour.
 */
using Tavlo.Game.Gameplay.Deck;

namespace Tavlo.Game.Achievements;

public sealed class AchievementLogicCollectBlack() : AchievementLogicCollectColor(CardsDeck.ColorSuit.Black)
{
    public override AchievementType AchievementType => AchievementType.CollectBlack;
}

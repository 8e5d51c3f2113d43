/*
 * Passes Red to the base, which returns the stack's count of that colour.
 */
using Tavlo.Game.Gameplay.Deck;

namespace Tavlo.Game.Achievements;

public sealed class AchievementLogicCollectRed() : AchievementLogicCollectColor(CardsDeck.ColorSuit.Red)
{
    public override AchievementType AchievementType => AchievementType.CollectRed;
}

using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Deck;

namespace Tavlo.Game.Achievements;

/// <summary>The cards of one colour in each scored stack, jokers of that colour included.</summary>
public abstract class AchievementLogicCollectColor(CardsDeck.ColorSuit color) : AchievementLogic, IStackDestroyListener
{
    public int ValueOnStackDestroy(CardsStack stack) => stack.CardsCountOfColor(color);
}

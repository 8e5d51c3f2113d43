/*
 * Sets the inclusive range of card values, 13 per suit.
 */
namespace Tavlo.Game.Gameplay.Deck;

public static class DeckConfig
{
    public const int CardMinValue = 2;
    public const int CardMaxValue = 14;
}

namespace Tavlo.Game.Gameplay.Boosters;

/// <summary>The five boosters; the numbers are stored in the player's progress.</summary>
public enum BoosterType
{
    RedJoker = 0,
    BlackJoker = 1,
    Shuffle = 2,
    Delete = 3,
    RemoveBomb = 4,
}

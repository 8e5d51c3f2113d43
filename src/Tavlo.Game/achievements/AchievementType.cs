namespace Tavlo.Game.Achievements;

/// <summary>The counters behind the achievements; the numbers are stored in the player's progress.</summary>
public enum AchievementType
{
    CollectRed = 0,
    CollectBlack = 1,
    CollectScore = 2,
    CollectHighCards = 3,
    UseJoker = 4,
    UseBomb = 5,
    UseShuffle = 6,
    TimePlay = 7,
}

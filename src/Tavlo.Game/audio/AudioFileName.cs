namespace Tavlo.Game.Audio;

/// <summary>The sound effects by name; the catalogue maps each name's text to its clip.</summary>
public enum AudioFileName
{
    AchievementClaimedTotal = 0,
    BombExplode = 1,
    BombTick = 2,
    BoosterDelete = 3,
    BoosterJoker = 4,
    BoosterRemoveBomb = 5,
    BoughtBooster = 6,
    BoughtCoins = 7,
    CardMove = 8,
    ClaimedCoins = 9,
    Click = 10,
    Error = 11,
    Loose = 12,

    /// <summary>Never played as an effect: the melody is the music source's own clip.</summary>
    MelodyJazz = 13,
    OfferBought = 14,
    Shuffle = 15,
    StarTask = 16,
    Win = 17,
    WinCoins = 18,
}

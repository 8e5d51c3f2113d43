namespace Tavlo.Game.UI;

/// <summary>Every screen and window of the game; a name no fragment bears cannot be shown.</summary>
public enum UIFragmentName
{
    Game = 0,
    Lobby = 1,
    LevelMap = 2,
    LevelComplete = 3,
    Settings = 4,
    LevelLose = 5,
    Tutorial = 6,
    NoInternet = 7,
    AdsNotFound = 8,
    Pause = 9,
    LanguageSelection = 10,
    HowToPlay = 11,
    TutorialMain = 12,
    TutorialGameFeatures = 13,
    MoreGames = 14,

    /// <summary>Reserved: no fragment bears it.</summary>
    Error = 15,
    Shop = 16,
    FreeCoins = 17,
    Achievements = 18,
    Skins = 19,
    NewSkin = 20,

    /// <summary>The message that a level of the table could not be read.</summary>
    LevelNotLoaded = 21,
}

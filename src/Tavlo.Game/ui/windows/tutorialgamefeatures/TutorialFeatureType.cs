namespace Tavlo.Game.UI.Windows.TutorialGameFeatures;

/// <summary>What a first-time tutorial introduces; <see cref="Main"/> is the main tutorial, the others its feature pages.</summary>
public enum TutorialFeatureType
{
    TaskCardsOfValue = 0,
    TaskHighCardsOfSuit = 1,
    HiddenCard = 2,
    Bomb = 3,
    Main = 4,
}

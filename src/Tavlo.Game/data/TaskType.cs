namespace Tavlo.Game.Data;

/// <summary>Kinds of level goals; 1 to 3 are also the goal type numbers of the levels table.</summary>
public enum TaskType
{
    None = 0,
    RemoveCardsOfSuits = 1,
    RemoveCardsOfValue = 2,
    RemoveHighCardsOfSuit = 3,
    Score = 4,
}

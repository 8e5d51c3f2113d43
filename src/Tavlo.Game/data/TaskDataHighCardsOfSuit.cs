namespace Tavlo.Game.Data;

/// <summary>Remove jacks, queens, kings and aces of one suit.</summary>
public sealed class TaskDataHighCardsOfSuit : TaskData
{
    public string suit = "";

    public override TaskType taskType => TaskType.RemoveHighCardsOfSuit;
}

namespace Tavlo.Game.Data;

/// <summary>Remove cards of one value (jack to ace).</summary>
public sealed class TaskDataRemoveCardsOfValue : TaskData
{
    public int value;

    public override TaskType taskType => TaskType.RemoveCardsOfValue;
}

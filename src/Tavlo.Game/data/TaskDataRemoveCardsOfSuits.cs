namespace Tavlo.Game.Data;

/// <summary>Remove cards of any of the listed suits.</summary>
public sealed class TaskDataRemoveCardsOfSuits : TaskData
{
    public List<string> suits = new();

    public override TaskType taskType => TaskType.RemoveCardsOfSuits;

    public override TaskData Copy()
    {
        var copy = (TaskDataRemoveCardsOfSuits)base.Copy();
        copy.suits = new List<string>(suits);
        return copy;
    }
}

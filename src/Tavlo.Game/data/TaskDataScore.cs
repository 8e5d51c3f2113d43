namespace Tavlo.Game.data;

/// <summary>Reach a score.</summary>
public sealed class TaskDataScore : TaskData
{
    public override TaskType taskType => TaskType.Score;
}

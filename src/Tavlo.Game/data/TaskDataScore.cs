/*
 * Adds only its kind to TaskData; the inherited memberwise Copy is enough, since target is an int.
 */
namespace Tavlo.Game.Data;

/// <summary>Reach a score.</summary>
public sealed class TaskDataScore : TaskData
{
    public override TaskType taskType => TaskType.Score;
}

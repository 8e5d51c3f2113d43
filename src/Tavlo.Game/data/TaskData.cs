namespace Tavlo.Game.Data;

/// <summary>One goal of a level: reach <see cref="target"/> of what its kind counts.</summary>
public abstract class TaskData
{
    public int target;

    public abstract TaskType taskType { get; }

    /// <summary>A goal of its own with the same values.</summary>
    public virtual TaskData Copy() => (TaskData)MemberwiseClone();
}

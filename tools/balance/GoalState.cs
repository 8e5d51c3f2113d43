using Tavlo.Game.Data;

namespace Tavlo.Balance;

/// <summary>One goal of the running level as its view shows it: what it asks for and what is still to be removed.</summary>
public readonly record struct GoalState(TaskData Task, int Remaining)
{
    public bool IsOpen => Remaining > 0;
}

namespace Tavlo.Game.Gameplay.Level;

/// <summary>Stand-in that holds the goal view factory's slot until the goal views exist.</summary>
public sealed class TaskViewsFactoryStandIn : ITaskViewsFactory
{
}

using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Gameplay.Level;

/// <summary>
/// Builds the goal view of a level goal. Its one operation, CreateLevelTask, arrives with the goal views it
/// returns; until then the slot is held so that start-up registers every service in its place.
/// </summary>
public interface ITaskViewsFactory : IService
{
}

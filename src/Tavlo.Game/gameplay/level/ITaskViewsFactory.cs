using System.Numerics;
using Tavlo.Engine.Scene;
using Tavlo.Game.Data;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Gameplay.Level;

/// <summary>Builds the goal view of a level goal.</summary>
public interface ITaskViewsFactory : IService
{
    /// <summary>
    /// A view of the goal at the world <paramref name="position"/> under <paramref name="parent"/>, set up from it:
    /// one an earlier level gave back, or a new one.
    /// </summary>
    LevelTask CreateLevelTask(TaskData data, Transform parent, Vector3 position);

    /// <summary>Takes back a view its level no longer shows, switched off, for a later goal of its kind.</summary>
    void ReleaseLevelTask(LevelTask task);
}

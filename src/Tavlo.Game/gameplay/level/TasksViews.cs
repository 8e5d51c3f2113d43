using Tavlo.Engine.Scene;
using Tavlo.Game.Data;

namespace Tavlo.Game.Gameplay.Level;

/// <summary>The goal view catalogue, a packaged data asset.</summary>
public sealed class TasksViews
{
    public List<TaskConfig> TaskConfigs = new();

    /// <exception cref="InvalidOperationException">The catalogue has no view for the type.</exception>
    public SceneObject Get(TaskType taskType) =>
        TaskConfigs.Find(config => config.TaskType == taskType)?.TaskView
        ?? throw new InvalidOperationException($"The goal view catalogue has no view for {taskType}");
}

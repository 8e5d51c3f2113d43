using Tavlo.Engine.Scene;
using Tavlo.Game.Data;

namespace Tavlo.Game.Gameplay.Level;

/// <summary>One entry of the goal view catalogue: the template that shows goals of a type.</summary>
public sealed class TaskConfig
{
    public TaskType TaskType;

    /// <summary>A template carrying the <see cref="LevelTask"/> subclass of the type.</summary>
    public SceneObject? TaskView;
}

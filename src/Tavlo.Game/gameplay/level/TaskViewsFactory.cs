using System.Numerics;
using Tavlo.Engine.Scene;
using Tavlo.Game.Data;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Gameplay.Level;

/// <summary>Builds goal views from the packaged catalogue, which it loads once.</summary>
public sealed class TaskViewsFactory : ITaskViewsFactory
{
    private readonly IAssets _assets;
    private readonly TasksViews _allTasksViews;

    /// <summary>A catalogue that is not packaged reads as empty; the library has logged it, and every goal fails on use.</summary>
    public TaskViewsFactory(IAssets assets)
    {
        _assets = assets;
        _allTasksViews = _assets.LoadAsset<TasksViews>(AssetPath.AllTaskViews) ?? new TasksViews();
    }

    /// <exception cref="InvalidOperationException">The catalogue has no view for the goal's type, or a view of the wrong class.</exception>
    public LevelTask CreateLevelTask(TaskData data, Transform parent, Vector3 position)
    {
        var copy = SceneObject.Instantiate(_allTasksViews.Get(data.taskType), parent);
        copy.Transform.Position = position;
        copy.Transform.LocalRotation = 0f;
        var task = copy.GetComponent<LevelTask>()
            ?? throw new InvalidOperationException($"The view for {data.taskType} is not a goal view");
        task.SetupOnStart(data);
        Construct(task, data);
        return task;
    }

    private static void Construct(LevelTask task, TaskData data)
    {
        switch (data)
        {
            case TaskDataRemoveCardsOfSuits suits:
                As<SuitsTask>(task, data).Construct(suits);
                break;
            case TaskDataRemoveCardsOfValue value:
                As<TaskViewRemoveCardsOfValue>(task, data).Construct(value);
                break;
            case TaskDataHighCardsOfSuit highCards:
                As<HighCardsOfOneSuitTask>(task, data).Construct(highCards);
                break;
        }
    }

    private static T As<T>(LevelTask task, TaskData data) where T : LevelTask =>
        task as T ?? throw new InvalidOperationException(
            $"The view for {data.taskType} is a {task.GetType().Name}, not a {typeof(T).Name}");
}

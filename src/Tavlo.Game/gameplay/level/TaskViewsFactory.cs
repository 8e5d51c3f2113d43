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
    // Every level shows three goals; copying their templates anew each time was most of a deal's garbage.
    private readonly Dictionary<TaskType, Stack<LevelTask>> _kept = new();

    /// <summary>A catalogue that is not packaged reads as empty; the library has logged it, and every goal fails on use.</summary>
    public TaskViewsFactory(IAssets assets)
    {
        _assets = assets;
        _allTasksViews = _assets.LoadAsset<TasksViews>(AssetPath.AllTaskViews) ?? new TasksViews();
    }

    /// <exception cref="InvalidOperationException">The catalogue has no view for the goal's type, or a view of the wrong class.</exception>
    public LevelTask CreateLevelTask(TaskData data, Transform parent, Vector3 position)
    {
        var copy = Kept(data.taskType, parent) ?? SceneObject.Instantiate(_allTasksViews.Get(data.taskType), parent);
        copy.Transform.Position = position;
        copy.Transform.LocalRotation = 0f;
        var task = copy.GetComponent<LevelTask>()
            ?? throw new InvalidOperationException($"The view for {data.taskType} is not a goal view");
        task.SetupOnStart(data);
        Construct(task, data);
        return task;
    }

    public void ReleaseLevelTask(LevelTask task)
    {
        if (task.IsDestroyed || task.SceneObject.IsDestroyed)
            return;
        task.SceneObject.SetActive(false);
        if (!_kept.TryGetValue(task.TaskType, out var kept))
            _kept[task.TaskType] = kept = new Stack<LevelTask>();
        kept.Push(task);
    }

    // A kept view goes last among its parent's children, where a new copy would go; one lost with its scene is dropped.
    private SceneObject? Kept(TaskType type, Transform parent)
    {
        if (!_kept.TryGetValue(type, out var kept))
            return null;
        while (kept.TryPop(out var task))
        {
            if (task.IsDestroyed || task.SceneObject.IsDestroyed)
                continue;
            task.Transform.SetParent(parent);
            task.Transform.SetAsLastSibling();
            task.SceneObject.SetActive(true);
            return task.SceneObject;
        }
        return null;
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

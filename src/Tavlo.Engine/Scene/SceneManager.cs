using Tavlo.Engine.Core;

using Tavlo.Engine.Hosting;

namespace Tavlo.Engine.Scene;

/// <summary>
/// Scenes by name. A load replaces every loaded scene except the persistent one (objects marked to survive),
/// and is performed in the scene-load step of the frame in which it was requested (or the next frame, when it was
/// requested during that step).
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action> _builders = new();
    private readonly List<SceneLoadOperation> _pending = new();
    private readonly World _world;
    private Scene? _persistent;

    internal SceneManager(World world) => _world = world;

    public Scene? ActiveScene { get; private set; }
    public string ActiveSceneName => ActiveScene?.Name ?? "";

    /// <summary>The scene that receives objects made with no parent: the one being built during a load, else the active one.</summary>
    public Scene? TargetScene { get; private set; }

    public void Register(string name, Action build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>A load was asked for and happens in the next scene-load step.</summary>
    public bool HasPendingLoads => _pending.Count > 0;

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"No scene named '{name}' is registered", nameof(name));
        var operation = new SceneLoadOperation(name);
        _pending.Add(operation);
        return operation;
    }

    /// <summary>Loads at once; for hosts starting the first scene.</summary>
    public void LoadScene(string name)
    {
        var operation = LoadSceneAsync(name);
        _pending.Remove(operation);
        Perform(operation);
    }

    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            if (ActiveScene is not null)
                yield return ActiveScene;
            if (_persistent is not null)
                yield return _persistent;
        }
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        var all = FindObjectsOfType<T>(includeInactive);
        return all.Count > 0 ? all[0] : null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var scene in LoadedScenes)
            foreach (var root in scene.RootObjects)
                root.CollectInChildren(list, includeInactive);
        return list;
    }

    internal void MoveToPersistent(SceneObject root)
    {
        if (root.Scene == _persistent && _persistent is not null)
            return;
        _persistent ??= new Scene("DontDestroyOnLoad", _world);
        root.Scene?.RemoveRoot(root);
        root.AttachToScene(_persistent);
    }

    /// <returns>True when a scene was loaded.</returns>
    internal bool CompletePendingLoads()
    {
        if (_pending.Count == 0)
            return false;
        var batch = _pending.ToArray();
        _pending.Clear();
        foreach (var operation in batch)
            Perform(operation);
        return true;
    }

    private void Perform(SceneLoadOperation operation)
    {
        var scene = new Scene(operation.SceneName, _world);
        // Objects made while the old scene is torn down belong to the new one, not to a scene on its way out.
        TargetScene = scene;
        ActiveScene?.DestroyAll();
        ActiveScene = scene;
        try
        {
            _builders[operation.SceneName]();
        }
        catch (Exception e)
        {
            DebugLog.LogException(e, "scene " + operation.SceneName);
        }
        operation.IsDone = true;
    }
}

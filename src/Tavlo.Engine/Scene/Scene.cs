using Tavlo.Engine.Hosting;

namespace Tavlo.Engine.Scene;

/// <summary>A loaded scene: its name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name, World world)
    {
        Name = name;
        World = world;
    }

    public string Name { get; }
    public World World { get; }
    public IReadOnlyList<SceneObject> RootObjects => _roots;

    internal void AddRoot(SceneObject root) => _roots.Add(root);

    internal void RemoveRoot(SceneObject root) => _roots.Remove(root);

    internal int RootIndexOf(SceneObject root) => _roots.IndexOf(root);

    internal void MoveRoot(SceneObject root, int index)
    {
        _roots.Remove(root);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), root);
    }

    internal void DestroyAll()
    {
        // A root that an OnDestroy marked to survive has moved to the persistent scene by its turn.
        foreach (var root in _roots.ToArray())
            if (root.Scene == this)
                SceneObject.DestroyImmediate(root);
        _roots.Clear();
    }
}

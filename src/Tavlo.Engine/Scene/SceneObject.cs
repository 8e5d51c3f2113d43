using System.Buffers;
using Tavlo.Engine.Hosting;

namespace Tavlo.Engine.Scene;

/// <summary>
/// A named node of a scene: a transform, an active flag and components.
/// Objects made with a null parent go to the root of the scene currently being filled (the active scene, or the
/// scene a load is building). Templates (<see cref="CreateTemplate"/>) live outside every scene; their components
/// never run. A destroy requested with <see cref="Destroy(SceneObject, float)"/> takes effect in the frame's destroy
/// step, after routines and tweens: until then the object stays in the hierarchy and keeps its state, but
/// <see cref="IsDestroyRequested"/> is true (a delayed destroy lives fully until its time). While an object is torn
/// down its whole subtree reads as inactive: its components are disabled top-down, then destroyed.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _tearingDown;

    public SceneObject(string name, Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        if (parent is not null)
            parent.AddChild(Transform);
        else
            AttachToScene(World.Current?.Scenes.TargetScene);
    }

    private SceneObject(string name, bool template)
    {
        Name = name;
        Transform = new Transform(this);
        IsTemplate = template;
    }

    /// <summary>A root object kept outside every scene, to be copied with <see cref="Instantiate(SceneObject, Transform?)"/>.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, template: true);

    internal static SceneObject CreateDetached(string name) => new(name, template: false);

    public string Name { get; set; }
    public Transform Transform { get; }
    public Scene? Scene { get; private set; }
    public World? World => Scene?.World;
    public bool IsTemplate { get; private set; }
    public bool IsDestroyed { get; private set; }
    public bool IsDestroyRequested { get; internal set; }
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Counts the times the object stopped being active in the hierarchy; what was started for it before then is stale.</summary>
    internal int DeactivationCount { get; private set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy =>
        _activeSelf && !IsDestroyed && !_tearingDown && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? Scene is not null);

    /// <summary>Activation runs creation and enabling of the subtree's components inside this call; deactivation runs their disabling.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
            return;
        var was = ActiveInHierarchy;
        _activeSelf = active;
        OnHierarchyChanged(was);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>The component is created and enabled inside this call when the object is active.</summary>
    public Component AddComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        if (ActiveInHierarchy)
            component.Activate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                list.Add(t);
        return list;
    }

    /// <summary>First match on this object or its descendants, depth first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!includeInactive && !child.SceneObject.ActiveSelf)
                continue;
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
            return list;
        CollectInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    public override string ToString() => Name;

    /// <summary>Copies <paramref name="original"/> and its subtree; see <see cref="ObjectCopier"/>.</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null) =>
        ObjectCopier.Copy(RefuseDestroyed(original), parent);

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        RefuseDestroyed(original.SceneObject);
        return ObjectCopier.Copy(original, parent);
    }

    private static SceneObject RefuseDestroyed(SceneObject original) => original.IsDestroyed
        ? throw new InvalidOperationException($"Cannot copy '{original.Name}': it was destroyed")
        : original;

    /// <summary>Requests destruction at the end of this frame, or after <paramref name="delay"/> seconds.</summary>
    public static void Destroy(SceneObject target, float delay = 0f)
    {
        if (target.IsDestroyed)
            return;
        if (target.World is { } world)
            world.RequestDestroy(target, delay);
        else
            DestroyImmediate(target);
    }

    public static void Destroy(Component component) => component.RequestDestroy();

    /// <summary>Destroys the component at once: it is disabled, then destroyed, and its object no longer lists it.</summary>
    public static void DestroyImmediate(Component component) => component.DestroyNow();

    /// <summary>Destroys at once: components are disabled, then destroyed, and the subtree leaves the hierarchy.</summary>
    public static void DestroyImmediate(SceneObject target)
    {
        if (target.IsDestroyed)
            return;
        target.TearDown();
        target.Transform.Detach();
    }

    /// <summary>Keeps the object's root alive across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject target)
    {
        var root = target.Transform.Root.SceneObject;
        root.World?.Scenes.MoveToPersistent(root);
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        World.Current?.Scenes.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        World.Current?.Scenes.FindObjectsOfType<T>(includeInactive) ?? new List<T>();

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf)
            return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                list.Add(t);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.CollectInChildren(list, includeInactive);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void AddComponentForCopy(Component component) => _components.Add(component);

    internal void SetActiveSelfSilently(bool active) => _activeSelf = active;

    internal void AttachToScene(Scene? scene)
    {
        if (scene is null)
        {
            SetSceneRecursive(null);
            return;
        }
        scene.AddRoot(this);
        SetSceneRecursive(scene);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        IsTemplate = Transform.Parent?.SceneObject.IsTemplate ?? (IsTemplate && scene is null);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.SetSceneRecursive(scene);
    }

    internal void OnHierarchyChanged(bool wasActiveInHierarchy)
    {
        var now = ActiveInHierarchy;
        if (now != wasActiveInHierarchy)
            Propagate(now);
    }

    private void Propagate(bool active)
    {
        if (!active)
            DeactivationCount++;
        // Callbacks may add, remove or re-parent; walk copies so the walk itself never breaks. The copies are
        // borrowed, as pooled cards are switched on and off all through a move.
        var count = _components.Count;
        var components = ArrayPool<Component>.Shared.Rent(count);
        _components.CopyTo(components);
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (active != ActiveInHierarchy)
                    return;
                if (active)
                    components[i].Activate();
                else
                    components[i].Deactivate();
            }
        }
        finally
        {
            Array.Clear(components, 0, count);
            ArrayPool<Component>.Shared.Return(components);
        }
        PropagateToChildren(active);
    }

    private void PropagateToChildren(bool active)
    {
        var count = Transform.ChildCount;
        var children = ArrayPool<Transform>.Shared.Rent(count);
        for (var i = 0; i < count; i++)
            children[i] = Transform.GetChild(i);
        try
        {
            for (var i = 0; i < count; i++)
                if (children[i].SceneObject._activeSelf && children[i].Parent == Transform)
                    children[i].SceneObject.Propagate(active);
        }
        finally
        {
            Array.Clear(children, 0, count);
            ArrayPool<Transform>.Shared.Return(children);
        }
    }

    // The whole subtree reads as inactive from the first step, so nothing done in OnDisable or OnDestroy (adding
    // components, children, routines, re-enabling) can come alive under an object that is going away.
    private void TearDown()
    {
        var wasActive = ActiveInHierarchy;
        MarkTearingDown();
        if (wasActive)
            Propagate(false);
        DestroyTree();
    }

    private void MarkTearingDown()
    {
        _tearingDown = true;
        IsDestroyRequested = true;
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.MarkTearingDown();
    }

    private void DestroyTree()
    {
        while (_components.Count > 0)
            _components[0].DestroyNow();
        // Index loop: children made by an OnDestroy above are destroyed too.
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            child._tearingDown = true;
            child.DestroyTree();
        }
        IsDestroyed = true;
    }
}

using Tavlo.Engine.Scene;

namespace Tavlo.Game.Infrastructure;

/// <summary>
/// A grow-only set of copies of one object. A copy is free while it is inactive; the pool never takes one back
/// or removes it.
/// </summary>
public sealed class ObjectPool
{
    private readonly SceneObject _objectPrefab;
    private readonly List<SceneObject> _instantiatedObjects = new();
    private readonly Transform _parent;

    /// <summary>
    /// Copies are made while the source is still active, so each runs its own set-up before it is switched off;
    /// the source is switched off last.
    /// </summary>
    public ObjectPool(SceneObject objectPrefab, int initialSize, Transform parent)
    {
        _objectPrefab = objectPrefab;
        _parent = parent;
        for (var i = 0; i < initialSize; i++)
            AddCopy().SetActive(false);
        _objectPrefab.SetActive(false);
    }

    /// <summary>The first free copy in creation order, or a new one; always inactive, for the caller to activate.</summary>
    public SceneObject GetObject()
    {
        foreach (var pooled in _instantiatedObjects)
            if (!pooled.ActiveSelf)
                return pooled;
        var grown = AddCopy();
        grown.SetActive(false);
        return grown;
    }

    /// <summary>
    /// Adds one copy while the pool holds fewer than <paramref name="size"/>, set up as the first ones were: switched
    /// on once before it is switched off, so that it has nothing left to do when it is first handed out.
    /// </summary>
    /// <returns>Whether a copy was added.</returns>
    public bool AddSpareUpTo(int size)
    {
        if (_instantiatedObjects.Count >= size)
            return false;
        var copy = AddCopy();
        copy.SetActive(true);
        copy.SetActive(false);
        return true;
    }

    private SceneObject AddCopy()
    {
        var copy = SceneObject.Instantiate(_objectPrefab, _parent);
        _instantiatedObjects.Add(copy);
        return copy;
    }
}

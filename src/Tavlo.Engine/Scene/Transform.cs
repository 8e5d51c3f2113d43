using System.Numerics;

using Tavlo.Engine.Hosting;

namespace Tavlo.Engine.Scene;

/// <summary>
/// Place of a scene object in the hierarchy and in the world. World units of the interface are reference-layout
/// pixels, y up. Interface boxes add <see cref="Size"/> and <see cref="Pivot"/>; the anchored position is the local
/// position, measured from the parent's origin.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public IReadOnlyList<Transform> Children => _children;

    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Rotation about the depth axis, degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    /// <summary>Size of the interface box in local units.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Point of the box that sits on the position: (0,0) bottom-left, (0.5,0.5) centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition
    {
        get => new(LocalPosition.X, LocalPosition.Y);
        set => LocalPosition = new Vector3(value.X, value.Y, LocalPosition.Z);
    }

    public Transform GetChild(int index) => _children[index];

    public Transform Root => Parent?.Root ?? this;

    /// <summary>Maps local points to world points.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var local = Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y)
                        * Matrix3x2.CreateRotation(LocalRotation * MathF.PI / 180f)
                        * Matrix3x2.CreateTranslation(LocalPosition.X, LocalPosition.Y);
            return Parent is null ? local : local * Parent.LocalToWorld;
        }
    }

    public Vector3 Position
    {
        get
        {
            var p = Vector2.Transform(Vector2.Zero, LocalToWorld);
            return new Vector3(p.X, p.Y, LocalPosition.Z);
        }
        set => LocalPosition = ToParentSpace(value);
    }

    /// <summary>Product of the scales up the tree (ignores the skew rotation would add).</summary>
    public Vector3 LossyScale => Parent is null ? LocalScale : LocalScale * Parent.LossyScale;

    public float WorldRotation => LocalRotation + (Parent?.WorldRotation ?? 0f);

    /// <summary>The interface box in local units, before the transform.</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            var min = -Size * Pivot;
            return (min, min + Size);
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world) =>
        Matrix3x2.Invert(LocalToWorld, out var inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other)
                return true;
        return false;
    }

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: the scene root). The local position is kept unless
    /// <paramref name="keepWorldPosition"/> asks to keep the world position instead.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent || SceneObject.IsDestroyed)
            return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{SceneObject.Name}' under its own descendant");
        var (position, rotation, scale) = (Position, WorldRotation, LossyScale);
        var wasActive = SceneObject.ActiveInHierarchy;
        Detach();
        if (parent is null)
            SceneObject.AttachToScene(SceneObject.Scene ?? World.Current?.Scenes.TargetScene);
        else
            parent.AddChild(this);
        if (keepWorldPosition)
            KeepWorldPlacement(position, rotation, scale);
        SceneObject.OnHierarchyChanged(wasActive);
    }

    /// <summary>Sets the local placement so that the world position, rotation and scale stay as they were.</summary>
    private void KeepWorldPlacement(Vector3 position, float rotation, Vector3 scale)
    {
        LocalRotation = rotation - (Parent?.WorldRotation ?? 0f);
        var parentScale = Parent?.LossyScale ?? Vector3.One;
        static float Ratio(float a, float b) => b == 0f ? a : a / b;
        LocalScale = new Vector3(Ratio(scale.X, parentScale.X), Ratio(scale.Y, parentScale.Y), Ratio(scale.Z, parentScale.Z));
        Position = position;
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            SceneObject.Scene?.MoveRoot(SceneObject, index);
            return;
        }
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public Transform? Find(string name)
    {
        foreach (var child in _children)
            if (child.SceneObject.Name == name)
                return child;
        return null;
    }

    internal void AddChild(Transform child)
    {
        child.Parent = this;
        _children.Add(child);
        child.SceneObject.SetSceneRecursive(SceneObject.Scene);
    }

    internal void SetParentForCopy(Transform parent)
    {
        Parent = parent;
        parent._children.Add(this);
    }

    internal void Detach()
    {
        if (Parent is not null)
        {
            Parent._children.Remove(this);
            Parent = null;
        }
        else
        {
            SceneObject.Scene?.RemoveRoot(SceneObject);
        }
    }

    private Vector3 ToParentSpace(Vector3 world)
    {
        var p = Parent?.InverseTransformPoint(new Vector2(world.X, world.Y)) ?? new Vector2(world.X, world.Y);
        return new Vector3(p.X, p.Y, world.Z);
    }
}

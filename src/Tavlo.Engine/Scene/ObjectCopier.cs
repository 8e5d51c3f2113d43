using Tavlo.Engine.Hosting;

namespace Tavlo.Engine.Scene;

/// <summary>
/// Copies a subtree: names, active flags, transforms and each component's saved fields (public fields and fields
/// marked <see cref="SerializeFieldAttribute"/>). References to objects, transforms or components inside the copied
/// subtree point to their copies; references outside stay shared. Arrays of any rank, lists, dictionaries, sets, queues
/// and stacks are copied item by item, keeping their comparer; our own [Serializable] classes and structs are copied
/// field by field (see <see cref="SavedFields.OfRecord"/>). Anything else a saved field holds (instances of classes
/// that are not [Serializable], the framework's other types) stays shared: only saved data is copied. Fields that are
/// not saved start as a new component has them.
/// The copy is placed, then created and enabled inside this call when it is active in the hierarchy.
/// </summary>
internal sealed class ObjectCopier
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);
    private readonly SavedValueCopier _values;

    private ObjectCopier() => _values = new SavedValueCopier(_map);

    public static SceneObject Copy(SceneObject original, Transform? parent)
    {
        var copier = new ObjectCopier();
        var copy = copier.CloneTree(original);
        copier.CopyFields();
        Place(copy, parent);
        return copy;
    }

    public static T Copy<T>(T original, Transform? parent) where T : Component
    {
        var copier = new ObjectCopier();
        var copy = copier.CloneTree(original.SceneObject);
        copier.CopyFields();
        Place(copy, parent);
        return (T)copier._map[original];
    }

    private static void Place(SceneObject copy, Transform? parent)
    {
        if (parent is not null)
            parent.AddChild(copy.Transform);
        else
            copy.AttachToScene(World.Current?.Scenes.TargetScene);
        copy.OnHierarchyChanged(false);
    }

    private SceneObject CloneTree(SceneObject source)
    {
        var copy = SceneObject.CreateDetached(source.Name);
        copy.SetActiveSelfSilently(source.ActiveSelf);
        CopyTransform(source.Transform, copy.Transform);
        _map[source] = copy;
        _map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            var clone = (Component)Activator.CreateInstance(component.GetType())!;
            clone.Attach(copy);
            _map[component] = clone;
        }
        foreach (var child in source.Transform.Children)
            CloneTree(child.SceneObject).Transform.SetParentForCopy(copy.Transform);
        return copy;
    }

    private static void CopyTransform(Transform from, Transform to)
    {
        to.LocalPosition = from.LocalPosition;
        to.LocalScale = from.LocalScale;
        to.LocalRotation = from.LocalRotation;
        to.Size = from.Size;
        to.Pivot = from.Pivot;
    }

    private void CopyFields()
    {
        foreach (var (source, target) in _map.ToArray())
        {
            if (source is not Component component)
                continue;
            var clone = (Component)target;
            clone.Enabled = component.Enabled;
            foreach (var field in SavedFields.OfComponent(component.GetType()))
                field.SetValue(clone, _values.Copy(field.GetValue(component)));
            clone.SceneObject.AddComponentForCopy(clone);
        }
    }
}

using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

using Tavlo.Engine.Hosting;

namespace Tavlo.Engine.Scene;

/// <summary>
/// Copies a subtree: names, active flags, transforms and each component's saved fields (public fields and fields
/// marked <see cref="SerializeFieldAttribute"/>). References to objects, transforms or components inside the copied
/// subtree point to their copies; references outside stay shared. Lists and arrays are copied, element by element;
/// plain [Serializable] records are copied field by field. Other fields start as a new component has them.
/// The copy is placed, then created and enabled inside this call when it is active in the hierarchy.
/// </summary>
internal sealed class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> SavedFields = new();
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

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
            foreach (var field in FieldsOf(component.GetType()))
                field.SetValue(clone, CopyValue(field.GetValue(component), field.FieldType));
            clone.SceneObject.AddComponentForCopy(clone);
        }
    }

    private object? CopyValue(object? value, Type declared)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Transform or Component:
                return _map.TryGetValue(value, out var mapped) ? mapped : value;
            case string:
                return value;
            case Array array:
                return CopyArray(array);
            case IList list when value.GetType().IsGenericType:
                return CopyList(list);
        }
        var type = value.GetType();
        if (type.IsValueType || type.IsSubclassOf(typeof(Delegate)) || !type.IsDefined(typeof(SerializableAttribute), false))
            return value;
        var record = Activator.CreateInstance(type)!;
        foreach (var field in FieldsOf(type))
            field.SetValue(record, CopyValue(field.GetValue(value), field.FieldType));
        return record;
    }

    private Array CopyArray(Array array)
    {
        var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
        for (var i = 0; i < array.Length; i++)
            copy.SetValue(CopyValue(array.GetValue(i), typeof(object)), i);
        return copy;
    }

    private IList CopyList(IList list)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType())!;
        foreach (var item in list)
            copy.Add(CopyValue(item, typeof(object)));
        return copy;
    }

    private static FieldInfo[] FieldsOf(Type type) => SavedFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(object); current = current.BaseType)
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (IsSaved(field))
                    fields.Add(field);
        return fields.ToArray();
    });

    private static bool IsSaved(FieldInfo field) =>
        !field.IsInitOnly && !field.IsDefined(typeof(NonSerializedAttribute), false) && !typeof(Delegate).IsAssignableFrom(field.FieldType)
        && (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute), false));
}

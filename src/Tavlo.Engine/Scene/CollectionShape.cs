using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Tavlo.Engine.Scene;

/// <summary>
/// How to make an empty collection like another one (same type, same comparer) and fill it item by item: dictionaries,
/// any generic collection with an Add, queues and stacks.
/// </summary>
internal sealed class CollectionShape
{
    private static readonly ConcurrentDictionary<Type, CollectionShape?> Shapes = new();

    private readonly ConstructorInfo _make;
    private readonly PropertyInfo? _comparer;
    private readonly PropertyInfo? _isReadOnly;
    private readonly MethodInfo? _add;
    private readonly bool _topFirst;

    private CollectionShape(ConstructorInfo make, PropertyInfo? comparer, PropertyInfo? isReadOnly, MethodInfo? add, bool topFirst)
    {
        _make = make;
        _comparer = comparer;
        _isReadOnly = isReadOnly;
        _add = add;
        _topFirst = topFirst;
    }

    /// <summary>The shape of a collection type, or null for types that are not collections this can rebuild.</summary>
    public static CollectionShape? Of(Type type) => Shapes.GetOrAdd(type, Find);

    /// <summary>An empty collection like <paramref name="source"/>, or null for a read-only one, which is shared as it is.</summary>
    public object? NewLike(object source)
    {
        if (source is IDictionary { IsReadOnly: true } || _isReadOnly?.GetValue(source) is true)
            return null;
        return _make.Invoke(_comparer is null ? null : [_comparer.GetValue(source)]);
    }

    public void Fill(object source, object target, Func<object?, object?> copy)
    {
        if (_add is null)
        {
            var dictionary = (IDictionary)target;
            foreach (DictionaryEntry entry in (IDictionary)source)
                dictionary.Add(copy(entry.Key)!, copy(entry.Value));
            return;
        }
        var items = ((IEnumerable)source).Cast<object?>();
        // A stack lists its top first; pushing in that order would turn it upside down.
        foreach (var item in _topFirst ? items.Reverse() : items)
            _add.Invoke(target, [copy(item)]);
    }

    private static CollectionShape? Find(Type type)
    {
        var comparer = type.GetProperty("Comparer", BindingFlags.Instance | BindingFlags.Public);
        var withComparer = comparer is null ? null : type.GetConstructor([comparer.PropertyType]);
        var make = withComparer ?? type.GetConstructor(Type.EmptyTypes);
        if (make is null)
            return null;
        comparer = withComparer is null ? null : comparer;
        if (typeof(IDictionary).IsAssignableFrom(type))
            return new CollectionShape(make, comparer, null, null, false);
        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        if (definition == typeof(Queue<>))
            return new CollectionShape(make, comparer, null, type.GetMethod(nameof(Queue<int>.Enqueue)), false);
        if (definition == typeof(Stack<>))
            return new CollectionShape(make, comparer, null, type.GetMethod(nameof(Stack<int>.Push)), true);
        var collection = type.GetInterfaces()
            .FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>));
        return collection is null
            ? null
            : new CollectionShape(make, comparer, collection.GetProperty(nameof(ICollection<int>.IsReadOnly)),
                collection.GetMethod(nameof(ICollection<int>.Add)), false);
    }
}

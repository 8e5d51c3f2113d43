using System.Reflection;
using Tavlo.Engine.Serialization;

namespace Tavlo.Engine.Scene;

/// <summary>
/// Copies the saved values of one <see cref="ObjectCopier"/> run. Objects, transforms and components go through the
/// run's map of copies; arrays, collections and records are copied once and entered in that map, so references
/// shared between them, or going round in a circle, keep that shape in the copy.
/// </summary>
internal sealed class SavedValueCopier(Dictionary<object, object> copies)
{
    private static readonly Func<object, object> ShallowCopy = typeof(object)
        .GetMethod(nameof(MemberwiseClone), BindingFlags.Instance | BindingFlags.NonPublic)!
        .CreateDelegate<Func<object, object>>();

    public object? Copy(object? value)
    {
        switch (value)
        {
            case null or string:
                return value;
            case SceneObject or Transform or Component:
                return copies.GetValueOrDefault(value, value);
        }
        var type = value.GetType();
        if (type.IsValueType)
            return SavedData.IsRecord(type) ? CopyFields(value, ShallowCopy(value), type) : value;
        if (copies.TryGetValue(value, out var copy))
            return copy;
        if (value is Array array)
            return CopyArray(array);
        if (CollectionShape.Of(type) is { } shape)
            return CopyCollection(value, shape);
        return SavedData.IsRecord(type) ? CopyRecord(value, type) : value;
    }

    private Array CopyArray(Array source)
    {
        var copy = (Array)source.Clone();
        copies[source] = copy;
        var element = source.GetType().GetElementType()!;
        element = Nullable.GetUnderlyingType(element) ?? element;
        if (element == typeof(string) || element.IsValueType && !SavedData.IsRecord(element))
            return copy;
        var index = new int[source.Rank];
        for (long n = 0; n < source.LongLength; n++)
        {
            IndexOf(source, n, index);
            copy.SetValue(Copy(source.GetValue(index)), index);
        }
        return copy;
    }

    private static void IndexOf(Array array, long position, int[] index)
    {
        for (var dimension = array.Rank - 1; dimension >= 0; dimension--)
        {
            var length = array.GetLength(dimension);
            index[dimension] = array.GetLowerBound(dimension) + (int)(position % length);
            position /= length;
        }
    }

    private object CopyCollection(object source, CollectionShape shape)
    {
        var copy = shape.NewLike(source);
        if (copy is null)
            return source;
        copies[source] = copy;
        shape.Fill(source, copy, Copy);
        return copy;
    }

    private object CopyRecord(object source, Type type)
    {
        // Without a constructor to run, the other fields keep the source's values rather than being left unset.
        var make = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        var copy = make?.Invoke(null) ?? ShallowCopy(source);
        copies[source] = copy;
        return CopyFields(source, copy, type);
    }

    private object CopyFields(object source, object target, Type type)
    {
        foreach (var field in SavedFields.OfRecord(type))
            field.SetValue(target, Copy(field.GetValue(source)));
        return target;
    }
}

using System.Collections.Concurrent;
using System.Reflection;
using Tavlo.Engine.Serialization;

namespace Tavlo.Engine.Scene;

/// <summary>Which fields of a type hold saved data, and so travel with a copy.</summary>
internal static class SavedFields
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ComponentFields = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> RecordFields = new();

    /// <summary>The saved fields (<see cref="SavedData"/>); read-only ones stay as the constructor set them.</summary>
    public static FieldInfo[] OfComponent(Type type) =>
        ComponentFields.GetOrAdd(type, static t => Collect(t, field => !field.IsInitOnly && SavedData.IsSavedField(field)));

    /// <summary>
    /// The saved fields and the values of auto-properties, read-only or not: records are plain data, and a record
    /// built without its constructor has no other way to get them.
    /// </summary>
    public static FieldInfo[] OfRecord(Type type) =>
        RecordFields.GetOrAdd(type, static t => Collect(t, field => SavedData.IsSavedField(field) || IsPropertyValue(field)));

    private static bool IsPropertyValue(FieldInfo field) =>
        field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal) && !typeof(Delegate).IsAssignableFrom(field.FieldType);

    private static FieldInfo[] Collect(Type type, Func<FieldInfo, bool> isSaved)
    {
        var fields = new List<FieldInfo>();
        for (var current = type; current is not null && current != typeof(Component) && current != typeof(object); current = current.BaseType)
            fields.AddRange(current.GetFields(Declared).Where(isSaved));
        return fields.ToArray();
    }
}

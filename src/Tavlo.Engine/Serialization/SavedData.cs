using System.Reflection;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.Serialization;

/// <summary>
/// The one rule of what is saved data, shared by the JSON layer and the copier of scene objects. A record is a class
/// or struct of ours marked [Serializable]: the JSON layer stores it field by field, and a copied object gets its own
/// copy of it. Anything else a saved field holds is a reference: a copy shares it, and the JSON layer refuses it.
/// A saved field is public or marked <see cref="SerializeFieldAttribute"/>, and neither [NonSerialized] nor a callback.
/// </summary>
internal static class SavedData
{
    public static bool IsRecord(Type type) => IsPlainTypeOfOurs(type) && type.IsDefined(typeof(SerializableAttribute), false);

    /// <summary>A concrete class or struct of ours, marked or not.</summary>
    public static bool IsPlainTypeOfOurs(Type type) =>
        !type.IsPrimitive && !type.IsEnum && !type.IsAbstract && !type.IsInterface && !type.IsPointer
        && !IsFramework(type) && !typeof(Delegate).IsAssignableFrom(type);

    public static bool IsSavedField(FieldInfo field) =>
        !field.IsStatic && !field.IsLiteral
        && (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute), false))
        && !field.IsDefined(typeof(NonSerializedAttribute), false)
        && !typeof(Delegate).IsAssignableFrom(field.FieldType);

    // The framework's types keep private layouts that mean nothing as data.
    private static bool IsFramework(Type type) => type.Namespace is { } name
        && (name is "System" or "Microsoft" || name.StartsWith("System.", StringComparison.Ordinal)
            || name.StartsWith("Microsoft.", StringComparison.Ordinal));
}

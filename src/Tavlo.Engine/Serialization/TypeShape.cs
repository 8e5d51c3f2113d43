using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tavlo.Engine.Serialization;

/// <summary>How one declared type is stored as JSON, worked out once per type.</summary>
internal sealed class TypeShape
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private const BindingFlags DeclaredFields = AnyInstance | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, TypeShape> Cache = new();
    private static readonly object NoReader = new();

    private readonly Dictionary<string, FieldInfo> _fieldsByName = new();
    private readonly Dictionary<FieldInfo, NullabilityInfo> _declared = new();
    private readonly TypeShape?[] _fieldShapes;
    private readonly object?[] _fieldReaders;
    private readonly object?[] _inPlaceReaders;
    private TypeShape? _itemShape;

    private TypeShape(Type type, Type valueType, JsonKind kind, Type? elementType)
    {
        Type = valueType;
        AcceptsNull = !type.IsValueType || valueType != type;
        Kind = kind;
        ElementType = elementType;
        Fields = kind == JsonKind.Record ? CollectFields(valueType) : [];
        FieldNames = Fields.Select(f => JsonEncodedText.Encode(f.Name, JavaScriptEncoder.UnsafeRelaxedJsonEscaping)).ToArray();
        _fieldShapes = new TypeShape?[Fields.Count];
        _fieldReaders = new object?[Fields.Count];
        _inPlaceReaders = new object?[Fields.Count];
        var nullability = new NullabilityInfoContext();
        foreach (var field in Fields)
        {
            _fieldsByName[field.Name] = field;
            _declared[field] = nullability.Create(field);
        }
    }

    /// <summary>The type itself, or T of a Nullable&lt;T&gt;.</summary>
    public Type Type { get; }

    public bool AcceptsNull { get; }
    public JsonKind Kind { get; }

    /// <summary>Item type of an array or list, value type of a dictionary.</summary>
    public Type? ElementType { get; }

    /// <summary>Stored fields of a record, base class first, each class in declaration order.</summary>
    public IReadOnlyList<FieldInfo> Fields { get; }

    /// <summary>The fields' names, escaped once for the writer.</summary>
    public JsonEncodedText[] FieldNames { get; }

    /// <summary>The shape of field <paramref name="index"/>'s declared type, worked out on first use.</summary>
    /// <param name="path">Spells out the field's path, for the error when its type cannot be stored.</param>
    public TypeShape FieldShape(int index, Func<string> path) =>
        _fieldShapes[index] ??= Of(Fields[index].FieldType, path());

    /// <summary>
    /// Field <paramref name="index"/>'s typed reader (see <see cref="FieldReaders"/>), made on first use; null when
    /// it has none. <paramref name="inPlace"/> asks for the one that takes a struct record itself rather than as an object.
    /// </summary>
    public Delegate? FieldReader(int index, TypeShape fieldShape, bool inPlace)
    {
        var readers = inPlace ? _inPlaceReaders : _fieldReaders;
        var reader = readers[index] ??=
            (object?)FieldReaders.Create(inPlace ? Type : typeof(object), Fields[index], fieldShape) ?? NoReader;
        return reader as Delegate;
    }

    /// <summary>For a list of struct records: writes it with its items read in place; made on first use by the writer.</summary>
    public object? ItemsWriter { get; set; }

    /// <summary>The shape of an array's or list's items or a dictionary's values, worked out on first use.</summary>
    public TypeShape ItemShape(Func<string> path) => _itemShape ??= Of(ElementType!, path());

    public static TypeShape Of(Type type, string path)
    {
        if (Cache.TryGetValue(type, out var known))
            return known;
        var shape = Create(type) ?? throw new NotSupportedException(WhyNot(type, path));
        // A record whose data sits in auto-properties would be saved as {} and its data silently lost.
        if (shape.Kind == JsonKind.Record && shape.Fields.Count == 0 && HasAutoProperties(shape.Type))
            throw new NotSupportedException($"{path}: {type} keeps its data in properties; only fields are stored");
        return Cache.GetOrAdd(type, shape);
    }

    /// <summary>
    /// Works out every shape and reader that writing a value of this shape can reach, so that a first save finds
    /// them made; safe on any thread, and meant for a worker while the game starts.
    /// </summary>
    public void Prepare(HashSet<TypeShape> done)
    {
        if (!done.Add(this))
            return;
        if (Kind is JsonKind.Array or JsonKind.List or JsonKind.Dictionary)
        {
            var items = ItemShape(() => "$");
            JsonValueWriter.InPlaceItemsWriter(this, items);
            items.Prepare(done);
            return;
        }
        for (var i = 0; i < Fields.Count; i++)
        {
            var field = FieldShape(i, () => "$");
            FieldReader(i, field, inPlace: false);
            if (Type.IsValueType)
                FieldReader(i, field, inPlace: true);
            field.Prepare(done);
        }
    }

    public FieldInfo? FindField(string name) => _fieldsByName.GetValueOrDefault(name);

    /// <summary>Whether the stored field was declared to hold null, down to its items.</summary>
    public NullabilityInfo DeclaredNullability(FieldInfo field) => _declared[field];

    public object CreateInstance() => Activator.CreateInstance(Type, nonPublic: true)!;

    private static TypeShape? Create(Type type)
    {
        var valueType = Nullable.GetUnderlyingType(type) ?? type;
        var (kind, element) = Classify(valueType);
        return kind is null ? null : new TypeShape(type, valueType, kind.Value, element);
    }

    private static (JsonKind?, Type?) Classify(Type type)
    {
        if (type == typeof(string)) return (JsonKind.String, null);
        if (type == typeof(bool)) return (JsonKind.Bool, null);
        if (type == typeof(int)) return (JsonKind.Int, null);
        if (type == typeof(long)) return (JsonKind.Long, null);
        if (type == typeof(float)) return (JsonKind.Float, null);
        if (type == typeof(double)) return (JsonKind.Double, null);
        if (type.IsEnum) return (JsonKind.Enum, null);
        if (type.IsArray && type.GetArrayRank() == 1) return (JsonKind.Array, type.GetElementType());
        if (IsGeneric(type, typeof(List<>))) return (JsonKind.List, type.GetGenericArguments()[0]);
        if (IsGeneric(type, typeof(Dictionary<,>)) && type.GetGenericArguments()[0] == typeof(string))
            return (JsonKind.Dictionary, type.GetGenericArguments()[1]);
        return IsRecord(type) ? (JsonKind.Record, null) : (null, null);
    }

    private static bool IsGeneric(Type type, Type definition) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == definition;

    // A record read from text is made new, so a class needs a constructor without parameters.
    private static bool IsRecord(Type type) =>
        SavedData.IsRecord(type) && (type.IsValueType || type.GetConstructor(AnyInstance, Type.EmptyTypes) != null);

    private static string WhyNot(Type type, string path)
    {
        var valueType = Nullable.GetUnderlyingType(type) ?? type;
        return SavedData.IsPlainTypeOfOurs(valueType) && !SavedData.IsRecord(valueType)
            ? $"{path}: {type} is not saved data; mark it [Serializable] to store it"
            : $"{path}: values of type {type} cannot be stored as JSON";
    }

    private static FieldInfo[] CollectFields(Type type) =>
        BaseFirst(type)
            .SelectMany(t => t.GetFields(DeclaredFields).Where(IsStored).OrderBy(f => f.MetadataToken))
            .ToArray();

    private static IEnumerable<Type> BaseFirst(Type type) =>
        type.BaseType is null || type.BaseType == typeof(object) || type.BaseType == typeof(ValueType)
            ? [type]
            : BaseFirst(type.BaseType).Append(type);

    private static bool HasAutoProperties(Type type) =>
        type.GetFields(AnyInstance).Any(f => f.Name.EndsWith(">k__BackingField", StringComparison.Ordinal));

    private static bool IsStored(FieldInfo field) => !field.IsInitOnly && SavedData.IsSavedField(field);
}

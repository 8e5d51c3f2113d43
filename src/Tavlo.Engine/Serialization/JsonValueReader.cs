/*
 * Walks a parsed JSON tree and builds matching .NET values by reflection, guided by the TypeShape
 * of each declared type. Read picks a branch by kind; records, lists and dictionaries call it
 * again for their parts, handing down the declared nullability and a longer path. The first value
 * that does not fit throws a JsonFormatException carrying that path, which abandons the whole
 * read. JsonLenientReader uses Read for the values it does not walk itself and turns that
 * exception into a noted misfit.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Tavlo.Engine.Serialization;

/// <summary>
/// Turns parsed JSON into values of declared types; any value that does not fit is an error. Null fits only where
/// the declaration allows it (string?, List&lt;T&gt;?, int?), so code that trusts a non-nullable field never meets one.
/// </summary>
internal static class JsonValueReader
{
    /// <param name="declared">How the field holding the value was declared; null where nothing is declared (the root).</param>
    public static object? Read(JsonElement element, Type type, NullabilityInfo? declared, string path)
    {
        var shape = TypeShape.Of(type, path);
        // Null is settled before the kind is looked at, so the branches below only meet real
        // values. A null for a string field throws, while one for a string? field is returned as
        // null.
        if (element.ValueKind == JsonValueKind.Null)
            return AcceptsNull(shape, declared) ? null : throw Mismatch(element, shape, path);
        return shape.Kind switch
        {
            JsonKind.String => element.ValueKind == JsonValueKind.String ? element.GetString() : throw Mismatch(element, shape, path),
            JsonKind.Bool => element.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Mismatch(element, shape, path),
            },
            JsonKind.Int => IsNumber(element) && element.TryGetInt32(out var i) ? i : throw Mismatch(element, shape, path),
            JsonKind.Long => IsNumber(element) && element.TryGetInt64(out var l) ? l : throw Mismatch(element, shape, path),
            JsonKind.Float => IsNumber(element) && element.TryGetSingle(out var f) && float.IsFinite(f) ? f : throw Mismatch(element, shape, path),
            JsonKind.Double => IsNumber(element) && element.TryGetDouble(out var d) && double.IsFinite(d) ? d : throw Mismatch(element, shape, path),
            JsonKind.Enum => ReadEnum(element, shape, path),
            JsonKind.Array => ReadArray(element, shape, ItemNullability(shape, declared), path),
            JsonKind.List => ReadList(element, shape, ItemNullability(shape, declared), path),
            JsonKind.Dictionary => ReadDictionary(element, shape, ItemNullability(shape, declared), path),
            _ => ReadRecord(element, shape, path),
        };
    }

    /// <summary>
    /// Reads every known key first and assigns only when all of them fit, so a bad value leaves the target as it was.
    /// Keys the record lacks are skipped; fields the text lacks keep their values.
    /// </summary>
    public static void ReadFields(JsonElement element, object target, TypeShape shape, string path)
    {
        // A root that is not an object fails here, before the target is touched.
        Expect(element, JsonValueKind.Object, shape, path);
        var values = new List<(FieldInfo Field, object? Value)>();
        foreach (var property in element.EnumerateObject())
        {
            // A key without a matching field is skipped along with its value, which is not checked
            // at all.
            var field = shape.FindField(property.Name);
            if (field != null)
                values.Add((field, Read(property.Value, field.FieldType, shape.DeclaredNullability(field),
                    $"{path}.{property.Name}")));
        }
        // Values are assigned in text order, so for a repeated key the last one wins: "A":1 then
        // "A":2 leaves 2. An earlier duplicate must still fit, since it was read too.
        foreach (var (field, value) in values)
            field.SetValue(target, value);
    }

    private static object ReadRecord(JsonElement element, TypeShape shape, string path)
    {
        // For a struct record this is a box; the fields are set inside that same box, so it has to
        // stay typed as object until it is returned.
        var record = shape.CreateInstance();
        ReadFields(element, record, shape, path);
        return record;
    }

    private static object ReadEnum(JsonElement element, TypeShape shape, string path)
    {
        if (!IsNumber(element) || !element.TryGetInt64(out var number))
            throw Mismatch(element, shape, path);
        // ChangeType does the range check: 300 for a byte-based enumeration overflows and is
        // reported as a mismatch. A number in range that no member bears is accepted.
        try
        {
            return Enum.ToObject(shape.Type, Convert.ChangeType(number, Enum.GetUnderlyingType(shape.Type)));
        }
        catch (OverflowException)
        {
            throw Mismatch(element, shape, path);
        }
    }

    // Code without nullable annotations (Unknown) never promised anything, so it keeps getting nulls.
    private static bool AcceptsNull(TypeShape shape, NullabilityInfo? declared) =>
        shape.AcceptsNull && declared?.ReadState != NullabilityState.NotNull;

    /// <summary>How the item of an array or a list, or the value of a dictionary (the last type argument), was declared.</summary>
    internal static NullabilityInfo? ItemNullability(TypeShape shape, NullabilityInfo? declared) =>
        declared is null ? null
        : shape.Kind == JsonKind.Array ? declared.ElementType
        : declared.GenericTypeArguments[^1];

    /// <summary>
    /// Array.CreateInstance makes an array of the exact element type, which a field of that type
    /// needs; the object list from ReadItems could not be assigned to it.
    /// </summary>
    private static Array ReadArray(JsonElement element, TypeShape shape, NullabilityInfo? itemDeclared, string path)
    {
        var items = ReadItems(element, shape, itemDeclared, path);
        var array = Array.CreateInstance(shape.ElementType!, items.Count);
        for (var i = 0; i < items.Count; i++)
            array.SetValue(items[i], i);
        return array;
    }

    private static IList ReadList(JsonElement element, TypeShape shape, NullabilityInfo? itemDeclared, string path)
    {
        var list = (IList)shape.CreateInstance();
        foreach (var value in ReadItems(element, shape, itemDeclared, path))
            list.Add(value);
        return list;
    }

    /// <summary>
    /// One bad item fails the whole list; JsonLenientReader has its own version that goes on to the
    /// next item.
    /// </summary>
    private static List<object?> ReadItems(JsonElement element, TypeShape shape, NullabilityInfo? itemDeclared, string path)
    {
        // Must come first, because GetArrayLength throws InvalidOperationException on anything but
        // an array.
        Expect(element, JsonValueKind.Array, shape, path);
        var items = new List<object?>(element.GetArrayLength());
        var index = 0;
        foreach (var value in element.EnumerateArray())
            items.Add(Read(value, shape.ElementType!, itemDeclared, $"{path}[{index++}]"));
        return items;
    }

    private static IDictionary ReadDictionary(JsonElement element, TypeShape shape, NullabilityInfo? itemDeclared,
        string path)
    {
        Expect(element, JsonValueKind.Object, shape, path);
        var dictionary = (IDictionary)shape.CreateInstance();
        // The indexer lets a repeated key overwrite the earlier value, where Add would throw.
        foreach (var property in element.EnumerateObject())
            dictionary[property.Name] = Read(property.Value, shape.ElementType!, itemDeclared, $"{path}[\"{property.Name}\"]");
        return dictionary;
    }

    /// <summary>
    /// Guards the TryGet calls, which throw on an element that is not a number instead of returning
    /// false.
    /// </summary>
    private static bool IsNumber(JsonElement element) => element.ValueKind == JsonValueKind.Number;

    private static void Expect(JsonElement element, JsonValueKind kind, TypeShape shape, string path)
    {
        if (element.ValueKind != kind)
            throw Mismatch(element, shape, path);
    }

    private static JsonFormatException Mismatch(JsonElement element, TypeShape shape, string path)
    {
        // Raw text keeps the quotes of a string, so "5" and 5 look different in the message. Long
        // text is cut: 100 characters become the first 40 and three dots.
        var text = element.GetRawText();
        var shown = text.Length > 40 ? text[..40] + "..." : text;
        return new JsonFormatException($"{path}: expected {Expected(shape)}, found {shown}", path);
    }

    /// <summary>
    /// The last arm serves both dictionaries and records, as both are read from an object.
    /// </summary>
    private static string Expected(TypeShape shape) => shape.Kind switch
    {
        JsonKind.String => "a string",
        JsonKind.Bool => "true or false",
        JsonKind.Int or JsonKind.Long or JsonKind.Enum => $"a whole number that fits {shape.Type.Name}",
        JsonKind.Float or JsonKind.Double => "a finite number",
        JsonKind.Array or JsonKind.List => "an array",
        _ => $"an object for {shape.Type.Name}",
    };
}

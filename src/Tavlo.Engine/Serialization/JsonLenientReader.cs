using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Tavlo.Engine.Serialization;

/// <summary>
/// Reads what fits and passes over what does not, noting each value passed over. A field whose value does not fit
/// keeps the value it had; an item of a list or a dictionary value that is a record is read from what fits of it,
/// even from nothing when it is not an object at all, so positions in a list stay where they were; any other item
/// that does not fit is left out.
/// </summary>
internal static class JsonLenientReader
{
    public static void ReadFields(JsonElement element, object target, TypeShape shape, string path,
        List<JsonMisfit> misfits)
    {
        foreach (var property in element.EnumerateObject())
        {
            if (!TryName(property, out var name) || shape.FindField(name) is not { } field)
                continue;
            var fieldPath = $"{path}.{property.Name}";
            if (TryRead(property.Value, field.FieldType, shape.DeclaredNullability(field), fieldPath, misfits, out var value))
                field.SetValue(target, value);
        }
    }

    private static bool TryRead(JsonElement element, Type type, NullabilityInfo? declared, string path,
        List<JsonMisfit> misfits, out object? value)
    {
        var shape = TypeShape.Of(type, path);
        if (element.ValueKind != JsonValueKind.Null)
        {
            switch (shape.Kind)
            {
                case JsonKind.Record when element.ValueKind == JsonValueKind.Object:
                    value = ReadRecord(element, shape, path, misfits);
                    return true;
                case JsonKind.List or JsonKind.Array when element.ValueKind == JsonValueKind.Array:
                    value = ReadItems(element, shape, JsonValueReader.ItemNullability(shape, declared), path, misfits);
                    return true;
                case JsonKind.Dictionary when element.ValueKind == JsonValueKind.Object:
                    value = ReadEntries(element, shape, JsonValueReader.ItemNullability(shape, declared), path, misfits);
                    return true;
            }
        }
        try
        {
            value = JsonValueReader.Read(element, type, declared, path);
            return true;
        }
        catch (JsonFormatException e)
        {
            misfits.Add(new JsonMisfit(e.Path ?? path, e.Message));
            value = null;
            return false;
        }
        catch (InvalidOperationException e)
        {
            // Text holding half a surrogate pair is valid JSON but no string.
            misfits.Add(new JsonMisfit(path, $"{path}: {e.Message}"));
            value = null;
            return false;
        }
    }

    // A name holding half a surrogate pair cannot be read as text, so no field bears it.
    private static bool TryName(JsonProperty property, out string name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    private static object ReadRecord(JsonElement element, TypeShape shape, string path, List<JsonMisfit> misfits)
    {
        var record = shape.CreateInstance();
        ReadFields(element, record, shape, path, misfits);
        return record;
    }

    private static object ReadItems(JsonElement element, TypeShape shape, NullabilityInfo? itemDeclared, string path,
        List<JsonMisfit> misfits)
    {
        var items = new List<object?>(element.GetArrayLength());
        var index = 0;
        foreach (var item in element.EnumerateArray())
        {
            if (ReadItem(item, shape.ElementType!, itemDeclared, $"{path}[{index++}]", misfits, out var value))
                items.Add(value);
        }
        if (shape.Kind == JsonKind.Array)
        {
            var array = Array.CreateInstance(shape.ElementType!, items.Count);
            for (var i = 0; i < items.Count; i++)
                array.SetValue(items[i], i);
            return array;
        }
        var list = (IList)shape.CreateInstance();
        foreach (var value in items)
            list.Add(value);
        return list;
    }

    private static IDictionary ReadEntries(JsonElement element, TypeShape shape, NullabilityInfo? itemDeclared,
        string path, List<JsonMisfit> misfits)
    {
        var dictionary = (IDictionary)shape.CreateInstance();
        foreach (var property in element.EnumerateObject())
            if (TryName(property, out var name)
                && ReadItem(property.Value, shape.ElementType!, itemDeclared, $"{path}[\"{name}\"]", misfits, out var value))
                dictionary[name] = value;
        return dictionary;
    }

    private static bool ReadItem(JsonElement element, Type type, NullabilityInfo? declared, string path,
        List<JsonMisfit> misfits, out object? value)
    {
        if (TryRead(element, type, declared, path, misfits, out value))
            return true;
        var shape = TypeShape.Of(type, path);
        if (shape.Kind != JsonKind.Record)
            return false;
        value = shape.CreateInstance();
        return true;
    }
}

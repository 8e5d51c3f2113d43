using System.Text.Json;

namespace Tavlo.Engine.Serialization;

/// <summary>
/// JSON for plain records: public fields and fields marked <see cref="Scene.SerializeFieldAttribute"/>, in
/// declaration order (base class first), written compact. Enumerations are integers, doubles round-trip exactly.
/// Supported values: bool, int, long, float, double, string, enums, Nullable of those, arrays, List, Dictionary
/// with string keys, and our own classes and structs marked [Serializable] (the rule of <see cref="SavedData"/>, which
/// the copier of scene objects follows too). Lists and nested records read from text are new objects.
/// Null fits only a field declared nullable; the root value and its items have no declaration and take null.
/// </summary>
public static class PlainJson
{
    public static string Serialize(object? value) => JsonValueWriter.Write(value);

    /// <summary>
    /// Works out ahead how values of <paramref name="type"/> are written (shapes, field readers), so the first
    /// write spends no time on it; safe on any thread.
    /// </summary>
    /// <exception cref="NotSupportedException">Values of the type cannot be stored as JSON.</exception>
    public static void PrepareWriting(Type type) => TypeShape.Of(type, "$").Prepare(new HashSet<TypeShape>());

    /// <summary>A new value read from <paramref name="text"/>; empty text or null reads as default.</summary>
    /// <exception cref="JsonFormatException">The text is not JSON or does not fit <typeparamref name="T"/>.</exception>
    public static T? Deserialize<T>(string? text)
    {
        using var document = Parse(text);
        return document is null ? default : (T?)JsonValueReader.Read(document.RootElement, typeof(T), null, "$");
    }

    /// <summary>
    /// Reads the keys of <paramref name="text"/> over <paramref name="target"/>: keys the text lacks keep their values,
    /// keys the record lacks are ignored. Empty text changes nothing; on error nothing is changed either.
    /// </summary>
    /// <exception cref="JsonFormatException">The text is not JSON or does not fit the target.</exception>
    public static void Populate<T>(string? text, T target) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        using var document = Parse(text);
        if (document is null || document.RootElement.ValueKind == JsonValueKind.Null)
            return;
        var shape = TypeShape.Of(target.GetType(), "$");
        if (shape.Kind != JsonKind.Record)
            throw new NotSupportedException($"Only records can be read over; {target.GetType()} is not one");
        JsonValueReader.ReadFields(document.RootElement, target, shape, "$");
    }

    /// <summary>
    /// Reads the keys of <paramref name="text"/> over <paramref name="target"/> as <see cref="Populate{T}"/> does,
    /// but keeps whatever fits: a value that does not fit leaves its field as it was, an item of a list of records
    /// is read from what fits of it, and any other item that does not fit is left out. Empty text changes nothing.
    /// </summary>
    /// <returns>Every value passed over, in the order of the text.</returns>
    /// <exception cref="JsonFormatException">The text is not JSON, or not an object.</exception>
    public static IReadOnlyList<JsonMisfit> PopulateWhatFits<T>(string? text, T target) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        using var document = Parse(text);
        if (document is null)
            return [];
        var shape = TypeShape.Of(target.GetType(), "$");
        if (shape.Kind != JsonKind.Record)
            throw new NotSupportedException($"Only records can be read over; {target.GetType()} is not one");
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonFormatException($"$: expected an object for {shape.Type.Name}, found {document.RootElement.ValueKind}", "$");
        var misfits = new List<JsonMisfit>();
        JsonLenientReader.ReadFields(document.RootElement, target, shape, "$", misfits);
        return misfits;
    }

    private static JsonDocument? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            return JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            var line = e.LineNumber + 1;
            var position = e.BytePositionInLine + 1;
            throw new JsonFormatException($"Not valid JSON at line {line}, byte {position}: {e.Message}",
                null, line, position, e);
        }
    }
}

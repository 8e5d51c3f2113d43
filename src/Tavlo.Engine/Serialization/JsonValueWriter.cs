using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tavlo.Engine.Serialization;

/// <summary>
/// Writes a value as compact JSON, fields in declaration order. Shapes and escaped names are worked out once per
/// type, the bytes go to a pooled buffer, and the path of a value ("$.List[2].Name") is spelled out only for an
/// error, so a save builds no string but its result.
/// </summary>
internal sealed class JsonValueWriter
{
    private const int MaxDepth = 64;
    private static readonly object NoItemsWriter = new();

    // Saves stay readable: Cyrillic and the suit signs are written as they are, not as \u escapes.
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Utf8JsonWriter _json;
    private readonly JsonPath _path = new();
    private readonly Func<string> _spellPath;

    private JsonValueWriter(Utf8JsonWriter json)
    {
        _json = json;
        _spellPath = _path.ToString;
    }

    public static string Write(object? value)
    {
        using var buffer = new PooledBufferWriter();
        using (var json = new Utf8JsonWriter(buffer, Options))
            new JsonValueWriter(json).WriteRoot(value);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>A writer into <paramref name="buffer"/> that can be used again after <see cref="Reset"/>.</summary>
    public static JsonValueWriter Into(PooledBufferWriter buffer) => new(new Utf8JsonWriter(buffer, Options));

    /// <summary>Starts a new text in the same buffer, whatever an earlier failed write left behind.</summary>
    public void Reset(PooledBufferWriter buffer)
    {
        buffer.Clear();
        _json.Reset(buffer);
        _path.Clear();
    }

    public void WriteRoot(object? value)
    {
        if (value is null)
            _json.WriteNullValue();
        else
            Write(value, TypeShape.Of(value.GetType(), "$"));
        _json.Flush();
    }

    private void Write(object? value, TypeShape shape)
    {
        if (value is null)
        {
            _json.WriteNullValue();
            return;
        }
        if (_path.Depth > MaxDepth)
            throw new InvalidOperationException($"{_path}: nested deeper than {MaxDepth}; does a record contain itself?");
        switch (shape.Kind)
        {
            case JsonKind.String: _json.WriteStringValue((string)value); break;
            case JsonKind.Bool: _json.WriteBooleanValue((bool)value); break;
            case JsonKind.Int: _json.WriteNumberValue((int)value); break;
            case JsonKind.Long: _json.WriteNumberValue((long)value); break;
            case JsonKind.Float: WriteFloat((float)value); break;
            case JsonKind.Double: WriteDouble((double)value); break;
            case JsonKind.Enum: _json.WriteNumberValue(Convert.ToDecimal(value)); break;
            case JsonKind.Array or JsonKind.List: WriteItems((IList)value, shape); break;
            case JsonKind.Dictionary: WriteEntries((IDictionary)value, shape); break;
            default: WriteFields(value, shape); break;
        }
    }

    private void WriteFloat(float value)
    {
        if (!float.IsFinite(value))
            throw new NotSupportedException($"{_path} is {value}; JSON has no such number");
        _json.WriteNumberValue(value);
    }

    private void WriteDouble(double value)
    {
        if (!double.IsFinite(value))
            throw new NotSupportedException($"{_path} is {value}; JSON has no such number");
        _json.WriteNumberValue(value);
    }

    private void WriteItems(IList items, TypeShape shape)
    {
        var itemShape = shape.ItemShape(_spellPath);
        if (InPlaceItemsWriter(shape, itemShape) is { } writeInPlace)
        {
            writeInPlace(this, items, itemShape);
            return;
        }
        _json.WriteStartArray();
        for (var i = 0; i < items.Count; i++)
        {
            _path.PushIndex(i);
            Write(items[i], itemShape);
            _path.Pop();
        }
        _json.WriteEndArray();
    }

    private static Action<JsonValueWriter, object, TypeShape> InPlaceWriter(string name, Type item)
    {
        var method = typeof(JsonValueWriter).GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic)!
            .MakeGenericMethod(item);
        // Compiled now, so a writer prepared ahead leaves no compiling to the first save.
        RuntimeHelpers.PrepareMethod(method.MethodHandle, [item.TypeHandle]);
        return method.CreateDelegate<Action<JsonValueWriter, object, TypeShape>>();
    }

    private void WriteEntries(IDictionary entries, TypeShape shape)
    {
        var valueShape = shape.ItemShape(_spellPath);
        _json.WriteStartObject();
        foreach (DictionaryEntry entry in entries)
        {
            var key = (string)entry.Key;
            _json.WritePropertyName(key);
            _path.PushKey(key);
            Write(entry.Value, valueShape);
            _path.Pop();
        }
        _json.WriteEndObject();
    }

    // A field read through its typed reader writes its value unboxed; the others go through reflection.
    private void WriteField<T>(ref T record, TypeShape shape, int index, bool inPlace)
    {
        var fieldShape = shape.FieldShape(index, _spellPath);
        switch (shape.FieldReader(index, fieldShape, inPlace))
        {
            case RefFieldReader<T, int> read: _json.WriteNumberValue(read(ref record)); break;
            case RefFieldReader<T, long> read: _json.WriteNumberValue(read(ref record)); break;
            case RefFieldReader<T, bool> read: _json.WriteBooleanValue(read(ref record)); break;
            case RefFieldReader<T, float> read: WriteFloat(read(ref record)); break;
            case RefFieldReader<T, double> read: WriteDouble(read(ref record)); break;
            case RefFieldReader<T, object?> read: Write(read(ref record), fieldShape); break;
            default: Write(shape.Fields[index].GetValue(record), fieldShape); break;
        }
    }

    private void WriteFields(object record, TypeShape shape) => WriteRecord(ref record, shape, inPlace: false);

    private void WriteRecord<T>(ref T record, TypeShape shape, bool inPlace)
    {
        _json.WriteStartObject();
        for (var i = 0; i < shape.Fields.Count; i++)
        {
            _path.PushField(shape.Fields[i].Name);
            _json.WritePropertyName(shape.FieldNames[i]);
            WriteField(ref record, shape, i, inPlace);
            _path.Pop();
        }
        _json.WriteEndObject();
    }

    // Struct records read in place: boxing each item of a long list would be most of a save's garbage.
    private void WriteStructItems<T>(object list, TypeShape itemShape) where T : struct
    {
        var items = CollectionsMarshal.AsSpan((List<T>)list);
        _json.WriteStartArray();
        for (var i = 0; i < items.Length; i++)
        {
            _path.PushIndex(i);
            WriteRecord(ref items[i], itemShape, inPlace: true);
            _path.Pop();
        }
        _json.WriteEndArray();
    }

    // Only made for lists of int or long.
    private void WriteNumberItems<T>(object list, TypeShape itemShape) where T : struct
    {
        var items = CollectionsMarshal.AsSpan((List<T>)list);
        _json.WriteStartArray();
        for (var i = 0; i < items.Length; i++)
        {
            if (typeof(T) == typeof(int))
                _json.WriteNumberValue(Unsafe.As<T, int>(ref items[i]));
            else
                _json.WriteNumberValue(Unsafe.As<T, long>(ref items[i]));
        }
        _json.WriteEndArray();
    }

    /// <summary>A writer for a list of struct records or of whole numbers that reads its items in place, or null.</summary>
    internal static Action<JsonValueWriter, object, TypeShape>? InPlaceItemsWriter(TypeShape shape, TypeShape itemShape)
    {
        if (shape.ItemsWriter is null)
        {
            var method = shape.Kind != JsonKind.List || itemShape.AcceptsNull || !itemShape.Type.IsValueType ? null
                : itemShape.Kind == JsonKind.Record ? nameof(WriteStructItems)
                : itemShape.Kind is JsonKind.Int or JsonKind.Long ? nameof(WriteNumberItems)
                : null;
            shape.ItemsWriter = method is null ? NoItemsWriter : InPlaceWriter(method, itemShape.Type);
        }
        return shape.ItemsWriter as Action<JsonValueWriter, object, TypeShape>;
    }

}

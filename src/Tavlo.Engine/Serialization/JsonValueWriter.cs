using System.Buffers;
using System.Collections;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tavlo.Engine.Serialization;

/// <summary>Writes a value as compact JSON, fields in declaration order.</summary>
internal sealed class JsonValueWriter
{
    private const int MaxDepth = 64;

    // Saves stay readable: Cyrillic and the suit signs are written as they are, not as \u escapes.
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Utf8JsonWriter _json;

    private JsonValueWriter(Utf8JsonWriter json) => _json = json;

    public static string Write(object? value)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            var writer = new JsonValueWriter(json);
            if (value is null)
                json.WriteNullValue();
            else
                writer.Write(value, TypeShape.Of(value.GetType(), "$"), "$", 0);
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private void Write(object? value, TypeShape shape, string path, int depth)
    {
        if (value is null)
        {
            _json.WriteNullValue();
            return;
        }
        if (depth > MaxDepth)
            throw new InvalidOperationException($"{path}: nested deeper than {MaxDepth}; does a record contain itself?");
        switch (shape.Kind)
        {
            case JsonKind.String: _json.WriteStringValue((string)value); break;
            case JsonKind.Bool: _json.WriteBooleanValue((bool)value); break;
            case JsonKind.Int: _json.WriteNumberValue((int)value); break;
            case JsonKind.Long: _json.WriteNumberValue((long)value); break;
            case JsonKind.Float: WriteFloat((float)value, path); break;
            case JsonKind.Double: WriteDouble((double)value, path); break;
            case JsonKind.Enum: _json.WriteNumberValue(Convert.ToDecimal(value)); break;
            case JsonKind.Array or JsonKind.List: WriteItems((IList)value, shape, path, depth); break;
            case JsonKind.Dictionary: WriteEntries((IDictionary)value, shape, path, depth); break;
            default: WriteFields(value, shape, path, depth); break;
        }
    }

    private void WriteFloat(float value, string path)
    {
        if (!float.IsFinite(value))
            throw new NotSupportedException($"{path} is {value}; JSON has no such number");
        _json.WriteNumberValue(value);
    }

    private void WriteDouble(double value, string path)
    {
        if (!double.IsFinite(value))
            throw new NotSupportedException($"{path} is {value}; JSON has no such number");
        _json.WriteNumberValue(value);
    }

    private void WriteItems(IList items, TypeShape shape, string path, int depth)
    {
        var itemShape = TypeShape.Of(shape.ElementType!, path);
        _json.WriteStartArray();
        for (var i = 0; i < items.Count; i++)
            Write(items[i], itemShape, $"{path}[{i}]", depth + 1);
        _json.WriteEndArray();
    }

    private void WriteEntries(IDictionary entries, TypeShape shape, string path, int depth)
    {
        var valueShape = TypeShape.Of(shape.ElementType!, path);
        _json.WriteStartObject();
        foreach (DictionaryEntry entry in entries)
        {
            var key = (string)entry.Key;
            _json.WritePropertyName(key);
            Write(entry.Value, valueShape, $"{path}[\"{key}\"]", depth + 1);
        }
        _json.WriteEndObject();
    }

    private void WriteFields(object record, TypeShape shape, string path, int depth)
    {
        _json.WriteStartObject();
        foreach (var field in shape.Fields)
        {
            var fieldPath = $"{path}.{field.Name}";
            _json.WritePropertyName(field.Name);
            Write(field.GetValue(record), TypeShape.Of(field.FieldType, fieldPath), fieldPath, depth + 1);
        }
        _json.WriteEndObject();
    }
}

/*
 * Turns one event into the UTF-8 bytes of a JSON line, which EventLogWriter appends to its file.
 * Format builds the object in memory, passing each parameter to Write, and returns a copy of the
 * bytes. It runs on the writer's task through EventLogEntry.Line.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tavlo.Engine.Platform.Analytics;

/// <summary>
/// One event as one line of JSON: {"time":"2025-06-01T09:30:00.125Z","event":"...","parameters":[{"name":"...",
/// "kind":"text","value":"12"},{"name":"...","kind":"integer","value":30}]} and a line feed.
/// </summary>
internal static class EventLogLine
{
    /// <summary>
    /// Keeps non-ASCII letters readable; quotes, backslashes and line feeds are still escaped, so a
    /// value cannot split the line.
    /// </summary>
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static byte[] Format(DateTime utcTime, string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            // The Z is literal text and nothing is converted, so the time must already be UTC.
            json.WriteString("time", utcTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            json.WriteStartArray("parameters");
            foreach (var parameter in parameters)
                Write(json, parameter);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        // Must follow the using block, whose end flushes the JSON into the buffer.
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    private static void Write(Utf8JsonWriter json, AnalyticsParameter parameter)
    {
        json.WriteStartObject();
        json.WriteString("name", parameter.Name);
        if (parameter.Kind == AnalyticsParameterKind.Integer)
        {
            // Text 12 is written as "12" and integer 12 as a bare 12, with the kind stated beside
            // it.
            json.WriteString("kind", "integer");
            json.WriteNumber("value", parameter.IntegerValue);
        }
        else
        {
            json.WriteString("kind", "text");
            json.WriteString("value", parameter.TextValue);
        }
        json.WriteEndObject();
    }
}

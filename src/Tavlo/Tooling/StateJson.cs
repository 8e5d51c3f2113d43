using System.Text.Json;

namespace Tavlo.Tooling;

/// <summary>The value shapes the state line is made of; what the game has not made yet is written as null.</summary>
internal static class StateJson
{
    public static void Text(Utf8JsonWriter json, string? text)
    {
        if (text is null)
            json.WriteNullValue();
        else
            json.WriteStringValue(text);
    }

    public static void Number(Utf8JsonWriter json, int? value)
    {
        if (value is { } number)
            json.WriteNumberValue(number);
        else
            json.WriteNullValue();
    }

    public static void Numbers(Utf8JsonWriter json, IEnumerable<int> numbers)
    {
        json.WriteStartArray();
        foreach (var number in numbers)
            json.WriteNumberValue(number);
        json.WriteEndArray();
    }

    /// <summary>A window pixel as [x, y].</summary>
    public static void Pixel(Utf8JsonWriter json, (int X, int Y) pixel)
    {
        json.WriteStartArray();
        json.WriteNumberValue(pixel.X);
        json.WriteNumberValue(pixel.Y);
        json.WriteEndArray();
    }
}

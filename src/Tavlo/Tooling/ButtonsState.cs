using System.Text.Json;

namespace Tavlo.Tooling;

/// <summary>
/// The buttons a tap would reach now, in reading order (the keyboard's ring walks the same list): each one's object
/// name and the window pixel of its centre.
/// </summary>
internal static class ButtonsState
{
    public static void Write(Utf8JsonWriter json, GameView game)
    {
        json.WriteStartArray();
        foreach (var button in game.Focus?.Reachable() ?? [])
        {
            json.WriteStartObject();
            json.WriteString("name", button.Name);
            json.WritePropertyName("at");
            StateJson.Pixel(json, game.CentreInWindow(button.Transform));
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}

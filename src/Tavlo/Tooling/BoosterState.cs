using System.Text.Json;
using Tavlo.Game.Gameplay.Boosters;

namespace Tavlo.Tooling;

/// <summary>The state line's booster keys: every count by its kind's name, and the booster waiting for its target.</summary>
internal static class BoosterState
{
    public static void WriteCounts(Utf8JsonWriter json, GameView game)
    {
        if (game.Boosters is not { } boosters)
        {
            json.WriteNullValue();
            return;
        }
        json.WriteStartObject();
        foreach (var type in Enum.GetValues<BoosterType>())
            json.WriteNumber(type.ToString(), boosters.GetBoosterAmount(type));
        json.WriteEndObject();
    }

    /// <summary>The armed booster's kind, or null when none waits.</summary>
    public static void WriteArmed(Utf8JsonWriter json, GameView game)
    {
        var board = game.Board;
        if (board?.ActiveBoosterJoker is { } joker)
            json.WriteStringValue(joker.BoosterType.ToString());
        else if (board?.DeleteBoosterActivated == true)
            json.WriteStringValue(nameof(BoosterType.Delete));
        else
            json.WriteNullValue();
    }
}

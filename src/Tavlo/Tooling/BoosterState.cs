using System.Text.Json;
using Tavlo.Game.Gameplay.Boosters;

namespace Tavlo.Tooling;

/// <summary>The state line's armed booster: the one waiting for the player to choose its target.</summary>
internal static class BoosterState
{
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

using System.Text.Json;
using Tavlo.Game.Gameplay.Boards;

namespace Tavlo.Tooling;

/// <summary>The running level's goals, what each still lacks, and the bomb on the board.</summary>
internal static class LevelState
{
    /// <summary>In the level's order: each goal's kind, as the goal type's name, and what it still lacks.</summary>
    public static void WriteGoals(Utf8JsonWriter json, GameView game)
    {
        json.WriteStartArray();
        foreach (var task in game.Level?.Tasks ?? [])
        {
            json.WriteStartObject();
            json.WriteString("type", task.TaskType.ToString());
            json.WriteNumber("remaining", task.GetRemainedValue());
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    /// <summary>The cell of the stack that carries the bomb and the moves before it goes off, or null.</summary>
    public static void WriteBomb(Utf8JsonWriter json, GameView game)
    {
        if (game.Board?.GetComponent<Bombs>() is not { StackWithBomb: { } stack } bombs)
        {
            json.WriteNullValue();
            return;
        }
        json.WriteStartObject();
        json.WriteNumber("x", stack.Coordinates.X);
        json.WriteNumber("y", stack.Coordinates.Y);
        json.WriteNumber("moves", bombs.MovesLeftToExplode);
        json.WriteEndObject();
    }
}

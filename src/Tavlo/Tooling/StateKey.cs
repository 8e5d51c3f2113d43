using System.Text.Json;

namespace Tavlo.Tooling;

/// <summary>One key of the state line: its name and how its value is read from the running game.</summary>
internal sealed record StateKey(string Name, Action<Utf8JsonWriter, GameView> Write);

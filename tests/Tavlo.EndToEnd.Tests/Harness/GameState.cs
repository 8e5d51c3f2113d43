using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tavlo.EndToEnd.Tests.Harness;

/// <summary>What the player sees, as the game's "state" command prints it.</summary>
public sealed record GameState(
    string? Screen, string? Window, string[] Queue, bool Busy, int? Level, int? Moves, int? Coins, int? Stars,
    GameState.Goal[] Goals, GameState.BombOnBoard? Bomb, GameState.Cell[] Cells, GameState.AdState? Ad = null,
    GameState.Button[]? Buttons = null, string? Focus = null, int? Skin = null, int[]? BoughtSkins = null,
    int[]? CardSkins = null, GameState.AchievementsState? Achievements = null, string? ShopTab = null,
    Dictionary<string, int>? Boosters = null, string? ArmedBooster = null)
{
    public const string Prefix = "state ";

    /// <summary>A button a tap would reach now, by its object's name; <see cref="At"/> is the window pixel of its centre.</summary>
    public sealed record Button(string Name, int[] At);

    /// <summary>The window pixel of the reachable button of that name.</summary>
    public (int X, int Y) ButtonAt(string name) =>
        Buttons?.FirstOrDefault(button => button.Name == name) is { } button
            ? (button.At[0], button.At[1])
            : throw new InvalidOperationException($"No button \"{name}\" can be reached: {Line}");

    private static readonly JsonSerializerOptions Names = new() { PropertyNameCaseInsensitive = true };

    /// <summary>One goal of the level: its kind (a goal type's name, e.g. "Score") and what it still lacks.</summary>
    public sealed record Goal(string Type, int Remaining);

    /// <summary>The cell of the stack that carries the bomb, and the moves before it goes off.</summary>
    public sealed record BombOnBoard(int X, int Y, int Moves);

    /// <summary>One board cell: column x from the left, row y from the bottom; <see cref="At"/> is a window pixel.</summary>
    public sealed record Cell(int X, int Y, string[] Cards, bool Locked, int[]? At);

    /// <summary>The rewards waiting to be claimed, and each achievement in catalogue order.</summary>
    public sealed record AchievementsState(int Claimable, Achievement[] List);

    /// <summary>One achievement: its kind's name, its counter, the steps claimed, the next target and its reward.</summary>
    public sealed record Achievement(string Type, int Value, int Step, int Target, int Reward, bool Claimable, bool Done);

    /// <summary>An ad on screen, and whether its countdown has run out.</summary>
    public sealed record AdState(bool CountdownOver);

    /// <summary>At rest on the board of a level: nothing moves, no window is open and every cell holds a stack.</summary>
    public bool IsPlayable => Screen == "Game" && Window is null && !Busy && Cells.Length == 16
                              && Cells.All(cell => cell.At is not null);

    /// <summary>The line as the game printed it.</summary>
    [JsonIgnore]
    public string Line { get; init; } = "";

    public static GameState Parse(string line) =>
        (JsonSerializer.Deserialize<GameState>(line[Prefix.Length..], Names) ?? throw new FormatException("Not a state line: " + line))
        with { Line = line };
}

using System.Text;
using System.Text.Json;
using Tavlo.Game.UI;

namespace Tavlo.Tooling;

/// <summary>
/// What a player sees, as one line of JSON for the tests that drive the real game: "state {...}". Each key is one
/// entry of <see cref="Keys"/>, printed in that order; a new key is one more entry.
/// </summary>
internal static class StateLine
{
    private static readonly StateKey[] Keys =
    [
        new("screen", (json, game) => WriteName(json, game.UI?.CurrentScreen)),
        new("window", (json, game) => WriteName(json, game.UI?.CurrentWindow)),
        new("queue", (json, game) => WriteNames(json, game.Windows?.QueuedNames ?? [])),
        new("busy", (json, game) => json.WriteBooleanValue(game.IsBusy)),
        new("level", (json, game) => StateJson.Number(json, game.Level?.LevelNumber())),
        new("moves", (json, game) => StateJson.Number(json, game.Level?.MovesLeft)),
        new("coins", (json, game) => StateJson.Number(json, game.Progress?.Coins)),
        new("stars", (json, game) => StateJson.Number(json, game.Level?.Stars())),
        new("goals", LevelState.WriteGoals),
        new("bomb", LevelState.WriteBomb),
        new("armedBooster", BoosterState.WriteArmed),
        new("cells", CellsState.Write),
        new("ad", WriteAd),
        new("buttons", ButtonsState.Write),
        new("focus", (json, game) => StateJson.Text(json, game.Focus?.Focused?.Name)),
        new("skin", (json, game) => StateJson.Number(json, game.Progress?.SkinID)),
        new("boughtSkins", (json, game) => StateJson.Numbers(json, game.Progress?.BoughtSkins ?? [])),
        new("cardSkins", SkinsState.WriteCardSkins),
        new("achievements", AchievementsState.Write),
        new("shopTab", ShopState.WriteTab),
        new("boosters", ShopState.WriteBoosters),
    ];

    public static string Read(GameView game)
    {
        using var text = new MemoryStream();
        using (var json = new Utf8JsonWriter(text))
        {
            json.WriteStartObject();
            foreach (var key in Keys)
            {
                json.WritePropertyName(key.Name);
                key.Write(json, game);
            }
            json.WriteEndObject();
        }
        return "state " + Encoding.UTF8.GetString(text.ToArray());
    }

    private static void WriteName(Utf8JsonWriter json, UIFragment? fragment) =>
        StateJson.Text(json, fragment?.FragmentName.ToString());

    private static void WriteNames(Utf8JsonWriter json, IEnumerable<UIFragmentName> names)
    {
        json.WriteStartArray();
        foreach (var name in names)
            json.WriteStringValue(name.ToString());
        json.WriteEndArray();
    }

    // Null while no ad is up; a tool waits for the countdown here rather than by the clock on the wall.
    private static void WriteAd(Utf8JsonWriter json, GameView game)
    {
        if (game.AdOverlay is not { IsShown: true } overlay)
        {
            json.WriteNullValue();
            return;
        }
        json.WriteStartObject();
        json.WriteBoolean("countdownOver", overlay.CountdownOver);
        json.WriteEndObject();
    }
}

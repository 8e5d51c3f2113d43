using System.Globalization;
using System.Text.Json;

namespace Tavlo.Tooling;

/// <summary>
/// The skins the board's cards are drawn in, read from their pictures, each once, in ascending order: [0] when every
/// card shows the standard face, [2] when all show skin 2's. A tool sees here that every card changed, not only the
/// choice.
/// </summary>
internal static class SkinsState
{
    private const string SkinFolder = "skin";

    public static void WriteCardSkins(Utf8JsonWriter json, GameView game)
    {
        var skins = new SortedSet<int>();
        foreach (var (_, _, stack) in game.Cells())
            foreach (var card in stack?.cards ?? [])
                if (card.Face is { } face)
                    skins.Add(SkinOf(face.Path));
        StateJson.Numbers(json, skins);
    }

    // Skin n lies under "skin{n}/"; the standard pictures under their suit's folder.
    private static int SkinOf(string path)
    {
        var folder = path.Split('/')[0];
        return folder.StartsWith(SkinFolder, StringComparison.Ordinal)
               && int.TryParse(folder.AsSpan(SkinFolder.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var skin)
            ? skin
            : 0;
    }
}

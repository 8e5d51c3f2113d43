/*
 * Registers the list of skins as one asset and fills in their icons when that asset is built. The
 * order inside Catalogue matters: skins, then icons, then OnLoaded.
 */
using System.Globalization;
using Tavlo.Engine.Content;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Skins;

/// <summary>The skins of the game: the standard cards, one deck to buy and two that come with the levels.</summary>
public static class ShippedSkins
{
    public const string IconFolder = "Skins/Icon";

    public static void Register(ContentLibrary content) =>
        content.RegisterAsset(AssetPath.Skins, () => Catalogue(content));

    /// <summary>
    /// Id 2 gives "Skins/Icon2"; the invariant culture keeps the path the same under every language
    /// setting.
    /// </summary>
    public static string IconPath(int id) => IconFolder + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The IDs are saved as the player's choice and purchases, so an existing skin must keep its
    /// number. LevelToUnlock = 5 means the skin is offered after the first win of level 4.
    /// </summary>
    private static SkinsCatalogue Catalogue(ContentLibrary content)
    {
        var catalogue = new SkinsCatalogue
        {
            Skins =
            [
                new SkinFree { ID = 0, Name = "Standard" },
                new SkinCoins { ID = 1, Name = "Classic", Price = 500 },
                new SkinLevelUnlock { ID = 2, Name = "Four colours", LevelToUnlock = 5 },
                new SkinLevelUnlock { ID = 3, Name = "Midnight", LevelToUnlock = 10 },
            ],
        };
        foreach (var skin in catalogue.Skins)
            skin.Icon = content.LoadSprite(IconPath(skin.ID));
        catalogue.OnLoaded();
        return catalogue;
    }
}

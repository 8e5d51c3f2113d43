/*
 * Registers the shipped skins with the content of a host that runs no scene, loads the catalogue
 * back by its path and checks each entry.
 */
using Tavlo.Engine.Hosting;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Skins;

namespace Tavlo.Game.Tests.Skins;

/// <summary>The skins the game ships: each with its pictures, its preview and its way to be won.</summary>
public sealed class ShippedSkinsTests : SharedStateTest
{
    [Fact]
    public void EverySkinHasItsCardsAndPreviewAndTheStandardOneIsFree()
    {
        var host = new HeadlessHost();
        ShippedSkins.Register(host.World.Content);

        var skins = host.World.Content.LoadAsset<SkinsCatalogue>(AssetPath.Skins)!.Skins;

        // Fixes the order as well as the numbers: a skin's place in the list equals its ID, which
        // the indexed checks below rely on.
        Assert.Equal([0, 1, 2, 3], skins.Select(skin => skin.ID));
        Assert.IsType<SkinFree>(skins[0]);
        Assert.Equal(500, Assert.IsType<SkinCoins>(skins[1]).Price);
        Assert.Equal(5, Assert.IsType<SkinLevelUnlock>(skins[2]).LevelToUnlock);
        Assert.All(skins, skin => Assert.True(AssetProvider.IsPackagedSkin(skin.ID)));
        // The previews share one size, and a skin without a preview fails here with a null
        // reference.
        Assert.All(skins, skin => Assert.Equal((340, 260), (skin.Icon!.Width, skin.Icon.Height)));
        Assert.Equal(skins.Count, skins.Select(skin => skin.Name).Distinct().Count());
    }
}

/*
 * Lays out the shop's boosters content from the lists in ShopCatalogue. Build makes the root, then
 * calls Single or Bundle for each entry; both draw a plate, its pictures and a price button, and
 * end with Offer. Offer puts a ValuableItemForCoins on the plate, which does the buying when the
 * button is clicked. The owned count on a single is filled in by OwnedBoostersText, not here.
 */
using System.Globalization;
using System.Numerics;
using Tavlo.Engine.Content;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scene;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boosters;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI.Pieces;

namespace Tavlo.Game.UI.Windows.Shop;

/// <summary>The shop's boosters: a row of single boosters, then the bundles, each with its gilt price button.</summary>
internal static class BoostersContentBuilder
{
    private const string Hint = "Bought boosters are yours at once: use them in any level.";
    private static readonly Vector2 TileSize = new(168, 320);
    private const float TilePitch = 176f;
    private static readonly Vector2 BundleSize = new(860, 176);

    public static SceneObject Build(Transform panel, Vector2 centre, Vector2 size, ContentLibrary content)
    {
        var root = ScenePieces.Node("Boosters Content", panel, centre, size);
        var coin = content.LoadSprite(Illustrations.CoinSprite);
        var singles = ShopCatalogue.Singles;
        for (var i = 0; i < singles.Count; i++)
        {
            // Centres the row whatever its count: five singles give x = -352, -176, 0, 176, 352.
            // Tiles 168 wide then stand 8 apart, and the outer edges at 436 just fit in content
            // 880 wide.
            var x = (i - (singles.Count - 1) / 2f) * TilePitch;
            Single(root.Transform, new Vector2(x, 305), singles[i], content, coin);
        }
        var bundles = ShopCatalogue.Bundles;
        // Three bundles sit at y = 45, -145 and -335, so the last ends at -423, just above the
        // hint's top at -440. A fourth would cover the hint.
        for (var i = 0; i < bundles.Count; i++)
            Bundle(root.Transform, new Vector2(0, 45 - i * 190), bundles[i], content, coin);
        ScenePieces.Text("Hint", root.Transform, new Vector2(0, -490), new Vector2(size.X - 60, 100), Hint, 38,
            Palette.Ink.WithAlpha(0.8f)).Wrapped().Localized();
        return root;
    }

    private static void Single(Transform parent, Vector2 position, (BoosterType Booster, string Name, int Price) single,
        ContentLibrary content, Sprite? coin)
    {
        var tile = ShopPieces.Plate(single.Booster + " Item", parent, position, TileSize);
        BoosterPicture.Draw(tile, new Vector2(0, 78), 120, single.Booster, content);
        Owned(tile, new Vector2(52, 30), single.Booster);
        ScenePieces.Text("Name", tile, new Vector2(0, -28), new Vector2(TileSize.X - 16, 50), single.Name, 32, Palette.Cream,
            bold: true).Localized();
        ShopPieces.PriceButton(tile, new Vector2(0, -105), new Vector2(150, 86), single.Price, coin);
        Offer(tile, single.Price, ShopCatalogue.Boosters((single.Booster, 1)));
    }

    private static void Bundle(Transform parent, Vector2 position,
        (string Title, int Price, (BoosterType Booster, int Amount)[] Goods) bundle, ContentLibrary content, Sprite? coin)
    {
        var plate = ShopPieces.Plate(bundle.Title + " Item", parent, position, BundleSize);
        var title = ScenePieces.Text("Title", plate, new Vector2(-150, 44), new Vector2(520, 60), bundle.Title, 46, Palette.Gold,
            bold: true);
        title.Alignment = TextAlignment.Left;
        title.Localized();
        for (var i = 0; i < bundle.Goods.Length; i++)
        {
            var (booster, amount) = bundle.Goods[i];
            // Five goods reach x = 73, and the last amount ends at 163, short of the price
            // button's left edge at 190. A sixth picture would run under the button.
            var at = new Vector2(-375 + i * 112, -34);
            BoosterPicture.Draw(plate, at, 70, booster, content);
            ScenePieces.Text("Amount", plate, at + new Vector2(60, -20), new Vector2(60, 40),
                "×" + amount.ToString(CultureInfo.InvariantCulture), 32, Palette.Cream, bold: true);
        }
        // Whole-number division cuts the price ratio down, so the saving rounds up: the Big box
        // gives 400 * 100 / 520 = 76, shown as -24%. Empty goods would divide by zero, and a
        // booster missing from Singles makes SinglesPrice throw.
        var saving = 100 - bundle.Price * 100 / ShopCatalogue.SinglesPrice(bundle.Goods);
        Saving(plate, new Vector2(300, 62), saving);
        ShopPieces.PriceButton(plate, new Vector2(300, -22), new Vector2(220, 100), bundle.Price, coin);
        Offer(plate, bundle.Price, ShopCatalogue.Boosters(bundle.Goods));
    }

    // What the player has of the booster already, on a small dark badge at the picture's foot.
    private static void Owned(Transform tile, Vector2 at, BoosterType booster)
    {
        ScenePieces.Box("Owned Rim", tile, at, new Vector2(56), Palette.Gold, 28);
        ScenePieces.Box("Owned Plate", tile, at, new Vector2(48), Palette.Night, 24);
        var count = ScenePieces.Text("Owned", tile, at + new Vector2(0, 2), new Vector2(46, 40), "0", 32, Palette.Cream, bold: true);
        count.FittedToWidth();
        // Sits on the label's own object because OwnedBoostersText finds its Label with
        // GetComponent; the "0" stands until it is enabled and shows the real count.
        ScenePieces.AddConfigured<OwnedBoostersText>(count.SceneObject, owned => owned.Construct(booster));
    }

    // How much the bundle saves against buying its boosters one by one.
    private static void Saving(Transform plate, Vector2 at, int percent)
    {
        ScenePieces.Box("Saving Plate", plate, at, new Vector2(130, 50), Palette.Amber, 25);
        ScenePieces.Text("Saving", plate, at + new Vector2(0, 2), new Vector2(120, 46),
            "-" + percent.ToString(CultureInfo.InvariantCulture) + "%", 34, Palette.Umber, bold: true);
    }

    /// <summary>
    /// The price here is what a click charges, while PriceButton merely displays one, so callers
    /// pass both the same number. The component looks for its Button among the plate's children, so
    /// the button is built first.
    /// </summary>
    private static void Offer(Transform item, int price, GoodValuesList goods) =>
        ScenePieces.AddConfigured<ValuableItemForCoins>(item.SceneObject,
            offer => offer.Construct(new GameProductForCoins(price, goods)));
}

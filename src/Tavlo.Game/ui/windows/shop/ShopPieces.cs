/*
 * Builds the shop's tabs, item plates and price buttons out of layered boxes, pictures and labels.
 * Layers are added from back to front, so the order of the calls is part of the look. Sizes and
 * offsets derive mostly from the size passed in. No click is handled here: UIWindowShop listens to
 * the tabs and switches their looks, and ValuableItemForCoins listens to the price buttons.
 */
using System.Globalization;
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI.Pieces;

namespace Tavlo.Game.UI.Windows.Shop;

/// <summary>The shop's own pieces: the tabs with their two looks, the dark item plates and the gilt price buttons.</summary>
internal static class ShopPieces
{
    /// <summary>A tab: gilt and raised while its content is shown, flat cream otherwise; the whole tab takes the tap.</summary>
    public static (Button Button, OnOffStateGraphic Look) Tab(string name, Transform parent, Vector2 position, Vector2 size,
        string text, Sprite? icon)
    {
        var radius = size.Y / 2;
        var root = ScenePieces.Node(name, parent, position, size).Transform;
        // Each look is a node of its own so it can be switched as a whole; the icon and label hang
        // on the root instead and stay visible in both states.
        var off = ScenePieces.Node("Off", root, Vector2.Zero, size).Transform;
        ScenePieces.Box("Edge", off, new Vector2(0, -6), size, Palette.CreamEdge, radius);
        ScenePieces.Box("Face", off, Vector2.Zero, size, Palette.Cream, radius);
        var on = ScenePieces.Node("On", root, Vector2.Zero, size).Transform;
        ScenePieces.Box("Shadow", on, new Vector2(0, -14), size + new Vector2(8), Color.Black.WithAlpha(0.35f), radius + 4);
        ScenePieces.Box("Edge", on, new Vector2(0, -8), size, Palette.GoldDeep, radius);
        ScenePieces.Box("Face", on, Vector2.Zero, size, Palette.Gold, radius);
        ScenePieces.Box("Shine", on, new Vector2(0, size.Y * 0.2f), size * new Vector2(0.86f, 0.38f), Color.White.WithAlpha(0.22f),
            radius * 0.6f);
        var iconSize = size.Y * 0.62f;
        ScenePieces.Picture("Icon", root, new Vector2(-size.X / 2 + radius + iconSize / 2 - 20, 2), new Vector2(iconSize), icon);
        // The label takes the room right of the icon. For a 400 by 120 tab the icon ends near -86,
        // the label starts at -71.6 and ends at 164, so it is 235.6 wide and centred at 46.2.
        var start = -size.X / 2 + radius + iconSize - 6;
        var end = size.X / 2 - radius * 0.6f;
        ScenePieces.Text("Label", root, new Vector2((start + end) / 2, 4), new Vector2(end - start, size.Y - 20), text, 58,
            Palette.Ink, bold: true).Localized();
        // An invisible box over the whole tab takes the taps, so they do not depend on which look
        // is showing.
        var hit = ScenePieces.Box("Hit", root, Vector2.Zero, size, Color.Clear, radius);
        hit.RaycastTarget = true;
        var button = root.SceneObject.AddComponent<Button>();
        button.TargetGraphic = hit;
        root.SceneObject.AddComponent<Buttons.TapSoundButton>();
        var look = root.SceneObject.AddComponent<OnOffStateGraphic>();
        // The on look goes first. Which one shows is settled by UIWindowShop.ToggleContents when
        // the shop opens or a tab is clicked.
        look.Construct(on.SceneObject, off.SceneObject);
        return (button, look);
    }

    /// <summary>A dark rounded plate an item stands on.</summary>
    public static Transform Plate(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var plate = ScenePieces.Box(name, parent, position, size, Palette.Night.WithAlpha(0.92f), 30).Transform;
        ScenePieces.Box("Rim", plate, Vector2.Zero, size - new Vector2(8), Palette.Gold.WithAlpha(0.22f), 27);
        ScenePieces.Box("Fill", plate, Vector2.Zero, size - new Vector2(14), Palette.Night, 24);
        return plate;
    }

    /// <summary>A gilt buy button showing a coin and the price.</summary>
    public static Button PriceButton(Transform parent, Vector2 position, Vector2 size, int price, Sprite? coin)
    {
        var button = UIPieces.RaisedButton("Buy Button", parent, position, size,
            price.ToString(CultureInfo.InvariantCulture), size.Y * 0.5f, Palette.Gold, Palette.GoldDeep, Palette.Ink);
        var coinSize = size.Y * 0.62f;
        // Coin and price share the face with equal side margins. At 220 by 100 the coin is 62 wide
        // from x = -88, and the price runs from -20 to 88.
        var left = -size.X / 2 + size.Y * 0.22f;
        var picture = UIPieces.Icon(button, coin, coinSize, Color.White);
        picture.Transform.LocalPosition = new Vector3(left + coinSize / 2, 2, 0);
        var label = UIPieces.ButtonLabel(button);
        var start = left + coinSize + 6;
        var end = size.X / 2 - size.Y * 0.22f;
        label.Transform.LocalPosition = new Vector3((start + end) / 2, 4, 0);
        // The label is narrowed to the room beside the coin, and a long price is fitted to that
        // width rather than running over the coin.
        label.Transform.Size = new Vector2(end - start, label.Transform.Size.Y);
        label.FittedToWidth();
        return button;
    }
}

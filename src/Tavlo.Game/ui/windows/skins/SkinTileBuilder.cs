using System.Numerics;
using Tavlo.Engine.Content;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Scenes;
using Tavlo.Game.Skins;
using Tavlo.Game.UI.Buttons;
using Tavlo.Game.UI.Pieces;

namespace Tavlo.Game.UI.Windows.Skins;

/// <summary>
/// One skin's felt tile in the skins window: the fan of its cards and its name, a toggle of the window's group, the
/// padlock while locked, the gold frame and badge while chosen, and the price or the opening level.
/// </summary>
internal sealed class SkinTileBuilder(ContentLibrary content, ToggleGroup group)
{
    public static readonly Vector2 TileSize = new(400, 560);
    private static readonly Vector2 IconSize = new(340, 260);
    private static readonly Vector2 IconCentre = new(0, 90);
    private const float StatusY = -200f;
    private const float Frame = 10f;

    public void Build(Transform grid, Skin skin, Vector2 centre)
    {
        var tile = WindowPieces.Table("Skin " + skin.ID, grid, centre, TileSize);
        ScenePieces.Picture("Icon", tile, IconCentre, IconSize, skin.Icon);
        ScenePieces.Text("Name", tile, new Vector2(0, -92), new Vector2(360, 64), skin.Name, 46, Palette.Cream,
            bold: true).Localized();
        var lockImage = Lock(tile);
        var toggle = Toggle(tile);
        var view = tile.SceneObject.AddComponent<SkinView>();
        view.Construct(skin, toggle, SelectedMarks(tile));
        ScenePieces.AddConfigured<SkinLocker>(tile.SceneObject, locker => locker.Construct(lockImage));
        if (skin is SkinCoins)
            AddPrice(tile);
        if (skin is SkinLevelUnlock)
            AddLevel(tile, lockImage.Transform);
    }

    private Toggle Toggle(Transform tile)
    {
        var felt = tile.Find("Table Felt")!.SceneObject.GetComponent<Image>()!;
        felt.RaycastTarget = true;
        var toggle = tile.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = felt;
        // A locked tile darkens rather than fading into the paper.
        toggle.DisabledColor = new Color(0.55f, 0.55f, 0.55f);
        toggle.Group = group;
        tile.SceneObject.AddComponent<TapSoundButton>();
        return toggle;
    }

    // Shown while locked: the fan dimmed under a padlock.
    private SceneObject Lock(Transform tile)
    {
        var node = ScenePieces.Node("Lock", tile, Vector2.Zero, TileSize).Transform;
        ScenePieces.Box("Veil", node, IconCentre, IconSize + new Vector2(20), Palette.Night.WithAlpha(0.55f), 24);
        ScenePieces.Box("Padlock Plate", node, IconCentre, new Vector2(130), Palette.Night.WithAlpha(0.85f), 65);
        var padlock = ScenePieces.Picture("Padlock", node, IconCentre + new Vector2(0, 4), new Vector2(84),
            content.LoadSprite(Screens.LevelMap.LevelMapScreenBuilder.PadlockSprite));
        padlock.Color = Palette.Gold;
        return node.SceneObject;
    }

    // A gold glow round the tile's rim, behind it, and a badge where the buttons of the locked ones stand.
    private static SceneObject[] SelectedMarks(Transform tile)
    {
        var glow = ScenePieces.Box("Selected Glow", tile, Vector2.Zero, TileSize + new Vector2(12 + 2 * Frame),
            Palette.Glow, 34 + Frame);
        glow.Transform.SetSiblingIndex(0);
        var badge = ScenePieces.Box("Selected", tile, new Vector2(0, StatusY), new Vector2(300, 84), Palette.Glow, 42).Transform;
        ScenePieces.Text("Tick", badge, new Vector2(-112, 2), new Vector2(60, 70), "✓", 48, Palette.Ink, bold: true);
        ScenePieces.Text("Label", badge, new Vector2(22, 2), new Vector2(200, 70), SkinsWindowBuilder.SelectedText, 40,
            Palette.Ink, bold: true).Localized();
        return [glow.SceneObject, badge.SceneObject];
    }

    private void AddPrice(Transform tile)
    {
        var buy = UIPieces.GoldFigureButton("Buy Button", tile, new Vector2(0, StatusY), new Vector2(300, 100), "0", 54);
        var price = buy.Transform.Find("Label")!;
        price.LocalPosition = new Vector3(36, 4, 0);
        price.Size = new Vector2(170, 80);
        ScenePieces.Picture("Coin", buy.Transform, new Vector2(-90, 2), new Vector2(76),
            content.LoadSprite(Illustrations.CoinSprite));
        ScenePieces.AddConfigured<SkinLockerCoins>(tile.SceneObject, locker => locker.Construct(price.SceneObject.GetComponent<Label>()!, buy));
    }

    // The plate is part of the lock, since the level shows exactly while the skin is locked.
    private static void AddLevel(Transform tile, Transform lockImage)
    {
        ScenePieces.Box("Level Plate", lockImage, new Vector2(0, StatusY), new Vector2(300, 84),
            Palette.Night.WithAlpha(0.85f), 42);
        var level = ScenePieces.Text("Level", tile, new Vector2(0, StatusY + 2), new Vector2(270, 70), "", 42,
            Palette.Gold, bold: true);
        ScenePieces.AddConfigured<SkinLockerLevel>(tile.SceneObject, locker => locker.Construct(level));
    }
}

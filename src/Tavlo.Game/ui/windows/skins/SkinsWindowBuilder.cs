using System.Numerics;
using Tavlo.Engine.Content;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Scenes;
using Tavlo.Game.Skins;
using Tavlo.Game.UI.Pieces;

namespace Tavlo.Game.UI.Windows.Skins;

/// <summary>
/// The skins window: the player's coins under the title and one felt tile per skin, two in a row, each showing a
/// fan of its cards and its name; the chosen one framed in gold, a locked one dimmed under a padlock with its
/// price to pay or the level that opens it.
/// </summary>
internal static class SkinsWindowBuilder
{
    public const string Title = "Card skins";
    public const string SelectedText = "Selected";

    public static void Build(Transform windows, ContentLibrary content)
    {
        var (window, panel) = WindowPieces.Framed("Skins", windows, TutorialPage.WindowSize, Title);
        UIPieces.CoinsCounter(panel, new Vector2(0, 555), content.LoadSprite(Illustrations.CoinSprite));
        var grid = ScenePieces.Node("Skin Views", panel, new Vector2(0, -55), new Vector2(820, 1150));
        var group = grid.AddComponent<ToggleGroup>();
        var skins = content.LoadAsset<SkinsCatalogue>(AssetPath.Skins)?.Skins ?? [];
        var tiles = new SkinTileBuilder(content, group);
        for (var i = 0; i < skins.Count; i++)
            tiles.Build(grid.Transform, skins[i], Place(i));
        var selection = grid.AddComponent<SkinsSelection>();
        window.AddComponent<UIWindowSkins>().Construct(selection);
    }

    // Two in a row, from the top.
    private static Vector2 Place(int index)
    {
        var tile = SkinTileBuilder.TileSize;
        return new Vector2((index % 2 == 0 ? -1 : 1) * (tile.X / 2 + 10), 295 - index / 2 * (tile.Y + 30));
    }
}

/*
 * Lays out the window of other card games: a framed panel sized like the tutorial page, an intro
 * line, three tiles one below another and a close button. Tile draws a game's cards, name and line
 * on a felt table, then PromoteIn turns that table into a button for the game's store page. A
 * tile's index sets both its place and its entry in OutreachLinks.PromotedGames, so the order of
 * the calls in Build must match that list.
 */
using System.Numerics;
using Tavlo.Engine.Content;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Outreach;
using Tavlo.Game.UI.Buttons;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI.Pieces;

namespace Tavlo.Game.UI.Windows.MoreGames;

/// <summary>The house's other card games, each a tile with its cards and its name that opens the game's store page.</summary>
internal static class MoreGamesWindowBuilder
{
    private const string Title = "More games";
    private const string Intro = "More card games from our table:";
    private const string GetIt = "Get it";
    private const string Close = "Back";
    private static readonly Vector2 TileSize = new(800, 250);

    public static void Build(Transform windows, ContentLibrary content)
    {
        var (window, panel) = WindowPieces.Framed("MoreGames", windows, TutorialPage.WindowSize, Title);
        var art = new Illustrations(content);
        ScenePieces.Text("Intro", panel, new Vector2(0, 540), new Vector2(800, 80), Intro, 46, Palette.Ink).Localized();
        Tile(panel, 0, "Patience", "Build the four suits up from the aces.", art, "as", "2s", "3s");
        Tile(panel, 1, "Spider", "Order a whole suit from king to ace.", art, "kh", "qh", "jh");
        Tile(panel, 2, "Hearts", "Take no hearts, least of all the queen.", art, "qs", "ah", "10h");
        TutorialPage.CloseButton(panel, Close);
        window.AddComponent<UIWindowMoreGames>();
    }

    // The whole tile is the button: its felt takes the tap.
    private static void PromoteIn(Transform tile, string storePage)
    {
        // Looked up by name, so the table must contain a node called exactly this, with an Image
        // on it; otherwise building the window fails here with a null reference.
        var felt = tile.Find("Table Felt")!.SceneObject.GetComponent<Image>()!;
        felt.RaycastTarget = true;
        var button = tile.SceneObject.AddComponent<Button>();
        button.TargetGraphic = felt;
        tile.SceneObject.AddComponent<TapSoundButton>();
        ScenePieces.AddConfigured<CrossMarketingItem>(tile.SceneObject, item => item.Construct(storePage, storePage));
    }

    private static void Tile(Transform panel, int index, string name, string line, Illustrations art, params string[] cards)
    {
        // Tiles are 250 high at a pitch of 290, which leaves 40 between them: centres at 330, 40
        // and -250.
        var tile = WindowPieces.Table("Game " + (index + 1), panel, new Vector2(0, 330 - index * 290), TileSize);
        // Each card steps 55 right and 4 up, and its parent node turns by -8, 0 and 8; the fan is
        // even only with three cards, as i - 1 is zero at the second.
        for (var i = 0; i < cards.Length; i++)
            art.Card(tile, new Vector2(-300 + i * 55, -8 + i * 4), cards[i], 190).Transform.Parent!.LocalRotation = (i - 1) * 8f;
        var title = ScenePieces.Text("Name", tile, new Vector2(150, 50), new Vector2(460, 80), name, 60, Palette.Cream, bold: true);
        title.Alignment = Tavlo.Engine.Rendering.TextAlignment.Left;
        title.Localized();
        var words = ScenePieces.Text("Line", tile, new Vector2(150, -20), new Vector2(460, 70), line, 32, Palette.Cream.WithAlpha(0.85f));
        words.Alignment = Tavlo.Engine.Rendering.TextAlignment.Left;
        words.Wrapped().Localized();
        ScenePieces.Box("Store Plate", tile, new Vector2(250, -80), new Vector2(240, 56), Palette.Gold, 28);
        ScenePieces.Text("Store", tile, new Vector2(250, -78), new Vector2(240, 56), GetIt, 30, Palette.Ink, bold: true)
            .Localized();
        PromoteIn(tile, OutreachLinks.PromotedGames[index]);
    }
}

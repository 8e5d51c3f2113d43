using System.Numerics;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Scenes;

namespace Tavlo.Game.UI.Pieces;

/// <summary>
/// The layout shared by the tutorial windows: a felt table for the picture in the upper half of the panel, a
/// heading and the explanation under it, and the button that closes the window at its foot.
/// </summary>
internal static class TutorialPage
{
    public static readonly Vector2 WindowSize = new(920, 1440);
    public static readonly Vector2 TableSize = new(800, 600);
    public static readonly Vector2 TableCentre = new(0, 290);

    public static Transform Table(Transform page) => WindowPieces.Table("Picture", page, TableCentre, TableSize);

    public static void Words(Transform page, string heading, string text)
    {
        ScenePieces.Text("Heading", page, new Vector2(0, -80), new Vector2(800, 80), heading, 58, Palette.Wine, bold: true)
            .Localized();
        ScenePieces.Text("Text", page, new Vector2(0, -290), new Vector2(780, 320), text, 44, Palette.Ink).Wrapped()
            .Localized();
    }

    public static Button CloseButton(Transform panel, string text) =>
        WindowPieces.CloseWith(panel, new Vector2(0, -590), text);
}

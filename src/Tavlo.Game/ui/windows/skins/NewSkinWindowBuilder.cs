/*
 * Builds the new-skin window's fixed layout and hands the parts that vary with the skin, together
 * with the apply button, to UIWindowNewSkin. Nothing here knows which skin was won.
 */
using System.Numerics;
using Tavlo.Engine.Scene;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI.Buttons;
using Tavlo.Game.UI.Pieces;

namespace Tavlo.Game.UI.Windows.Skins;

/// <summary>The new-skin window: the fan of the skin's cards on the felt, its name, and the choice to use it now or later.</summary>
internal static class NewSkinWindowBuilder
{
    public const string Title = "New skin!";
    public const string Intro = "Your win has opened new cards:";
    public const string UseText = "Use them";
    public const string LaterText = "Later";
    private static readonly Vector2 WindowSize = new(880, 1180);

    public static void Build(Transform windows)
    {
        var (window, panel) = WindowPieces.Framed("NewSkin", windows, WindowSize, Title);
        window.AddComponent<FocusStandsOut>();
        ScenePieces.Text("Intro", panel, new Vector2(0, 400), new Vector2(760, 80), Intro, 46, Palette.Ink).Localized();
        var table = WindowPieces.Table("Picture", panel, new Vector2(0, 90), new Vector2(720, 480));
        // Built without a sprite, as the name below is built empty: both depend on the skin, so
        // the window component receives them to fill in.
        var icon = ScenePieces.Picture("Icon", table, new Vector2(0, 10), new Vector2(560, 428), null);
        var name = ScenePieces.Text("Name", panel, new Vector2(0, -205), new Vector2(760, 90), "", 64, Palette.Wine,
            bold: true).FittedToWidth();
        var apply = UIPieces.GoldButton("Apply Button", panel, new Vector2(0, -350), new Vector2(520, 140), UseText, 64);
        apply.FocusFirst = true;
        // Later needs no handler from the window component and is not passed to Construct;
        // ButtonBack on the button's own object gives it its action.
        UIPieces.CreamButton("Later Button", panel, new Vector2(0, -510), new Vector2(400, 100), LaterText, 48)
            .SceneObject.AddComponent<ButtonBack>();
        window.AddComponent<UIWindowNewSkin>().Construct(icon, name, apply);
    }
}

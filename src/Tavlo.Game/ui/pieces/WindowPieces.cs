using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.UI.Buttons;
using Tavlo.Game.Scenes;

namespace Tavlo.Game.UI.Pieces;

/// <summary>Parts shared by the windows.</summary>
internal static class WindowPieces
{
    /// <summary>
    /// A hidden window with its fading group and a framed panel under a ribbon title; the round close button in
    /// the panel's corner does what the back key does.
    /// </summary>
    public static (SceneObject Window, Transform Panel) Framed(string name, Transform windows, Vector2 size, string title)
    {
        var window = ScenePieces.Node(name, windows, Vector2.Zero, size);
        window.SetActive(false);
        window.AddComponent<CanvasGroup>();
        var panel = UIPieces.Panel("Panel", window.Transform, Vector2.Zero, size);
        Ribbon(panel, new Vector2(0, size.Y / 2 - 10), title);
        var close = UIPieces.RoundButton("Close Button", panel, new Vector2(size.X / 2 - 40, size.Y / 2 - 30), 110, "×", 80);
        close.SceneObject.AddComponent<ButtonBack>();
        return (window, panel);
    }

    /// <summary>The gilt button at the foot of a content window that closes it, as the back key does.</summary>
    public static Button CloseWith(Transform panel, Vector2 centre, string text)
    {
        var button = UIPieces.GoldButton("OK Button", panel, centre, new Vector2(520, 150), text, 68);
        button.SceneObject.AddComponent<ButtonBack>();
        button.FocusFirst = true;
        return button;
    }

    /// <summary>A sunken felt inset for pictures on the paper: the table the cards lie on.</summary>
    public static Transform Table(string name, Transform panel, Vector2 centre, Vector2 size)
    {
        var table = ScenePieces.Node(name, panel, centre, size).Transform;
        ScenePieces.Box("Table Rim", table, Vector2.Zero, size + new Vector2(12), Palette.GoldDeep.WithAlpha(0.8f), 34);
        ScenePieces.Box("Table Felt", table, Vector2.Zero, size, Palette.Felt, 30);
        ScenePieces.Box("Table Inlay", table, Vector2.Zero, size - new Vector2(24), Palette.FeltLight.WithAlpha(0.12f), 22);
        ScenePieces.Box("Table Inlay Fill", table, Vector2.Zero, size - new Vector2(30), Palette.Felt, 20);
        return table;
    }

    /// <summary>A wine-red ribbon across the panel's top edge with the window's title.</summary>
    public static void Ribbon(Transform panel, Vector2 centre, string title)
    {
        var size = new Vector2(620, 150);
        ScenePieces.Box("Ribbon Shadow", panel, centre + new Vector2(0, -10), size, Color.Black.WithAlpha(0.3f), 40);
        ScenePieces.Box("Ribbon Rim", panel, centre, size + new Vector2(10), Palette.GoldDeep, 44);
        ScenePieces.Box("Ribbon", panel, centre, size, Palette.Wine, 40);
        ScenePieces.Text("Title", panel, centre + new Vector2(0, 4), size - new Vector2(60, 0), title, 84, Palette.Cream,
            bold: true).Localized();
    }
}

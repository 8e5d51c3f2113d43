using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Game.Scenes;

namespace Tavlo.Game.UI.Pieces;

/// <summary>Parts shared by the windows.</summary>
internal static class WindowPieces
{
    /// <summary>A wine-red ribbon across the panel's top edge with the window's title.</summary>
    public static void Ribbon(Transform panel, Vector2 centre, string title)
    {
        var size = new Vector2(620, 150);
        ScenePieces.Box("Ribbon Shadow", panel, centre + new Vector2(0, -10), size, Color.Black.WithAlpha(0.3f), 40);
        ScenePieces.Box("Ribbon Rim", panel, centre, size + new Vector2(10), Palette.GoldDeep, 44);
        ScenePieces.Box("Ribbon", panel, centre, size, Palette.Wine, 40);
        ScenePieces.Text("Title", panel, centre + new Vector2(0, 4), size, title, 84, Palette.Cream, bold: true);
    }
}

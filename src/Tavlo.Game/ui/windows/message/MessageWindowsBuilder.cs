using System.Numerics;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI.Buttons;
using Tavlo.Game.UI.Pieces;

namespace Tavlo.Game.UI.Windows.Message;

/// <summary>The message windows: a framed card with a title, a sign, the message and one button that goes back.</summary>
internal static class MessageWindowsBuilder
{
    private static readonly Vector2 PanelSize = new(820, 780);

    public static void Build(Transform windows)
    {
        Build<UIWindowMessageNoInternet>(windows, "No Internet", "No connection",
            "Please check your internet connection and try again.", "OK");
        Build<UIWindowMessageAdsNotFound>(windows, "Ads Not Found", "No video",
            "There is no video to watch right now. Please try again later.", "OK");
        Build<UIWindowMessageLevelNotLoaded>(windows, "Level Not Loaded", "Sorry",
            "This level could not be loaded", "To the map");
    }

    /// <summary>The panel of a message, for a window or a scene of its own; its button is the way out.</summary>
    public static Button Panel(Transform parent, string title, string message, string buttonText)
    {
        var panel = UIPieces.Panel("Panel", parent, Vector2.Zero, PanelSize);
        WindowPieces.Ribbon(panel, new Vector2(0, PanelSize.Y / 2 - 10), title);
        Sign(panel, new Vector2(0, 170));
        ScenePieces.Text("Message", panel, new Vector2(0, -40), new Vector2(680, 190), message, 54, Palette.Ink)
            .Wrapped().Localized();
        return UIPieces.GoldButton("OK Button", panel, new Vector2(0, -250), new Vector2(480, 150), buttonText, 72);
    }

    private static void Build<TWindow>(Transform windows, string name, string title, string message, string button)
        where TWindow : UIWindowMessage, new()
    {
        var window = ScenePieces.Node(name, windows, Vector2.Zero, PanelSize);
        window.SetActive(false);
        window.AddComponent<CanvasGroup>();
        window.AddComponent<FocusStandsOut>();
        Panel(window.Transform, title, message, button).SceneObject.AddComponent<ButtonBack>();
        window.AddComponent<TWindow>();
    }

    // A wine-red medallion with a cream exclamation mark, the one picture every message shares.
    private static void Sign(Transform panel, Vector2 centre)
    {
        ScenePieces.Box("Sign Rim", panel, centre, new Vector2(170), Palette.GoldDeep, 85);
        ScenePieces.Box("Sign", panel, centre, new Vector2(150), Palette.Wine, 75);
        ScenePieces.Text("Sign Mark", panel, centre + new Vector2(0, 4), new Vector2(150), "!", 110, Palette.Cream,
            bold: true);
    }
}

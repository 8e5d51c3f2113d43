using System.Numerics;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI.Buttons;
using Tavlo.Game.UI.Pieces;

namespace Tavlo.Game.UI.Windows.Pause;

/// <summary>The pause window: a framed card with a ribbon title and its three choices.</summary>
internal static class PauseWindowBuilder
{
    public static void Build(Transform windows)
    {
        var window = ScenePieces.Node("Pause", windows, Vector2.Zero, new Vector2(800, 960));
        window.SetActive(false);
        window.AddComponent<CanvasGroup>();
        var panel = UIPieces.Panel("Panel", window.Transform, Vector2.Zero, new Vector2(800, 960));
        WindowPieces.Ribbon(panel, new Vector2(0, 470), "Pause");
        ScenePieces.Text("Hint", panel, new Vector2(0, 250), new Vector2(680, 120), "The table waits for you.", 48,
            Palette.Ink.WithAlpha(0.8f)).Wrapped().Localized();
        var resume = UIPieces.GoldButton("Continue Button", panel, new Vector2(0, 60), new Vector2(560, 160),
            "Continue", 72);
        resume.SceneObject.AddComponent<ButtonBack>();
        var restart = UIPieces.CreamButton("Restart Button", panel, new Vector2(0, -140), new Vector2(560, 150),
            "Restart", 64);
        var exit = UIPieces.CreamButton("Exit Button", panel, new Vector2(0, -330), new Vector2(560, 150), "Exit", 64);
        window.AddComponent<UIWindowPause>().Construct(restart, exit);
    }
}

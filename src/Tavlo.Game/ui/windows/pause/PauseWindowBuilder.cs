using System.Numerics;
using Tavlo.Engine.Content;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI.Buttons;
using Tavlo.Game.UI.Pieces;
using Tavlo.Game.UI.Windows.Settings;

namespace Tavlo.Game.UI.Windows.Pause;

/// <summary>
/// The pause window: a framed card under a ribbon, below the game's top bar so the goals and moves stay in sight,
/// with the level's number, its four choices and the music and sound switches at its foot.
/// </summary>
internal static class PauseWindowBuilder
{
    private static readonly Vector2 Size = new(800, 1080);
    private const float CentreY = -170f;
    private static readonly Vector2 ChoiceSize = new(560, 140);

    public static void Build(Transform windows, ContentLibrary content)
    {
        var window = ScenePieces.Node("Pause", windows, Vector2.Zero, Size);
        window.SetActive(false);
        window.AddComponent<CanvasGroup>();
        // The window itself stays at the middle, where every window is put; its card sits lower.
        var panel = UIPieces.Panel("Panel", window.Transform, new Vector2(0, CentreY), Size);
        WindowPieces.Ribbon(panel, new Vector2(0, Size.Y / 2 - 10), "Pause");
        var level = ScenePieces.Text("Level", panel, new Vector2(0, 380), new Vector2(620, 90), "", 60, Palette.Ink, bold: true)
            .FittedToWidth();
        var resume = UIPieces.GoldButton("Continue Button", panel, new Vector2(0, 225), ChoiceSize + new Vector2(0, 20),
            "Continue", 72);
        resume.SceneObject.AddComponent<ButtonBack>();
        var restart = UIPieces.CreamButton("Restart Button", panel, new Vector2(0, 60), ChoiceSize, "Restart", 62);
        var rules = UIPieces.CreamButton("How To Play Button", panel, new Vector2(0, -100), ChoiceSize, "How to play", 62);
        var exit = UIPieces.CreamButton("Exit Button", panel, new Vector2(0, -260), ChoiceSize, "Exit", 62);
        SettingsWindowBuilder.SoundSwitches(panel, content, new Vector2(0, -385), 130, 190);
        window.AddComponent<UIWindowPause>().Construct(restart, exit, rules, level);
    }
}

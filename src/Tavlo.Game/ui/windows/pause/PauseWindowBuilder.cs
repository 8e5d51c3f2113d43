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
    private static readonly Vector2 ChoiceSize = new(560, 130);
    private const float ChoicePitch = 150f;
    private const float FirstChoiceY = 250f;

    public static void Build(Transform windows, ContentLibrary content)
    {
        var window = ScenePieces.Node("Pause", windows, Vector2.Zero, Size);
        window.SetActive(false);
        window.AddComponent<CanvasGroup>();
        window.AddComponent<FocusStandsOut>();
        // The window itself stays at the middle, where every window is put; its card sits lower.
        var panel = UIPieces.Panel("Panel", window.Transform, new Vector2(0, CentreY), Size);
        WindowPieces.Ribbon(panel, new Vector2(0, Size.Y / 2 - 10), "Pause");
        var level = ScenePieces.Text("Level", panel, new Vector2(0, 395), new Vector2(620, 80), "", 58, Palette.Ink, bold: true)
            .FittedToWidth();
        var resume = UIPieces.GoldButton("Continue Button", panel, Choice(0), ChoiceSize + new Vector2(0, 20), "Continue", 70);
        resume.SceneObject.AddComponent<ButtonBack>();
        var restart = UIPieces.CreamButton("Restart Button", panel, Choice(1), ChoiceSize, "Restart", 60);
        var rules = UIPieces.CreamButton("How To Play Button", panel, Choice(2), ChoiceSize, "How to play", 60);
        var exit = UIPieces.CreamButton("Exit Button", panel, Choice(3), ChoiceSize, "Exit", 60);
        // The switches stand clear of the last choice and their names clear of the card's inlay.
        SettingsWindowBuilder.SoundSwitches(panel, content, Choice(4) - new Vector2(0, 5), 120, 200);
        window.AddComponent<UIWindowPause>().Construct(restart, exit, rules, level);
    }

    private static Vector2 Choice(int index) => new(0, FirstChoiceY - index * ChoicePitch - (index > 0 ? 5 : 0));
}

using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Gameplay.Boosters;
using Tavlo.Game.Scenes;

namespace Tavlo.Game.UI.Screens.Game;

/// <summary>
/// The booster prompt: a dark ribbon with a gilt edge that hangs down from the top of the screen over the header
/// while a booster waits for its target.
/// </summary>
internal static class BoosterPromptBuilder
{
    public const string PromptName = "Booster Prompt";
    private static readonly Vector2 Size = new(1044, 124);
    // Hung from the screen's top edge: a strap above the box reaches up past it, over the pause button's rim.
    private static readonly Vector2 StrapSize = new(1044, 80);

    public static NotificationPanel Build(Transform screen)
    {
        var anchor = ScenePieces.Node("Prompt Anchor", screen, new Vector2(0, ScenePieces.FullScreen.Y / 2), Vector2.Zero).Transform;
        var panel = ScenePieces.Node(PromptName, anchor, Vector2.Zero, Size);
        panel.Transform.Pivot = new Vector2(0.5f, 0f);
        panel.AddComponent<CanvasGroup>();
        // The box's pivot is its foot, so the pieces sit half its height up.
        var centre = new Vector2(0, Size.Y / 2);
        ScenePieces.Box("Strap", panel.Transform, new Vector2(0, Size.Y + StrapSize.Y / 2 - 40), StrapSize, Palette.Night);
        ScenePieces.Box("Shadow", panel.Transform, centre + new Vector2(0, -12), Size + new Vector2(16), Color.Black.WithAlpha(0.45f), 40);
        ScenePieces.Box("Rim", panel.Transform, centre, Size + new Vector2(8), Palette.Glow, 40);
        var body = ScenePieces.Box("Body", panel.Transform, centre, Size, Palette.Night, 36);
        body.RaycastTarget = true;
        ScenePieces.Box("Inlay", panel.Transform, centre, Size - new Vector2(18), Palette.Gold.WithAlpha(0.16f), 28);
        ScenePieces.Box("Inlay Fill", panel.Transform, centre, Size - new Vector2(24), Palette.Night, 25);
        ScenePieces.Text("Text", panel.Transform, centre, Size - new Vector2(70, 26), "", 38, Palette.Cream, bold: true).Wrapped();
        return ScenePieces.AddConfigured<NotificationPanel>(panel, _ => { });
    }
}

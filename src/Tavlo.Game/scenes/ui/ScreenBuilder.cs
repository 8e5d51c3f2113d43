using System.Numerics;
using Tavlo.Engine.Scene;

namespace Tavlo.Game.scenes.ui;

/// <summary>Every screen starts as the felt table, hidden until the screen controller shows it.</summary>
internal static class ScreenBuilder
{
    public static Transform Create(string name, Transform screens, float lightCentreY)
    {
        var screen = ScenePieces.Node(name, screens, Vector2.Zero, ScenePieces.FullScreen);
        screen.SetActive(false);
        TableFelt.Build(screen.Transform, lightCentreY);
        return screen.Transform;
    }

    /// <summary>A round back button in the top-left corner, doing what the back key does.</summary>
    public static void AddBackButton(Transform screen)
    {
        var back = UIPieces.RoundButton("Back Button", screen, new Vector2(-420, 820), 130, "←", 72);
        back.SceneObject.AddComponent<Tavlo.Game.ui.buttons.ButtonBack>();
    }
}

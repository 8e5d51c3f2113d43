using System.Numerics;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI.Buttons;

namespace Tavlo.Game.UI.Pieces;

/// <summary>Every screen starts as the felt table, hidden until the screen controller shows it.</summary>
internal static class ScreenBuilder
{
    public static Transform Create(string name, Transform screens, float lightCentreY) =>
        Build(name, screens, lightCentreY, ownLayer: false);

    /// <summary>
    /// A screen with its own drawing layer is live from the scene's load, hidden by its layer alone, so what it
    /// hosts is set up at once and runs whether the screen shows or not.
    /// </summary>
    public static Transform CreateWithOwnLayer(string name, Transform screens, float lightCentreY) =>
        Build(name, screens, lightCentreY, ownLayer: true);

    private static Transform Build(string name, Transform screens, float lightCentreY, bool ownLayer)
    {
        var screen = ScenePieces.Node(name, screens, Vector2.Zero, ScenePieces.FullScreen);
        if (ownLayer)
            ScenePieces.AddConfigured<Canvas>(screen, canvas => canvas.Enabled = false);
        else
            screen.SetActive(false);
        TableFelt.Build(screen.Transform, lightCentreY);
        return screen.Transform;
    }

    /// <summary>A round back button in the top-left corner, doing what the back key does.</summary>
    public static void AddBackButton(Transform screen)
    {
        var back = UIPieces.RoundButton("Back Button", screen, new Vector2(-420, 820), 130, "←", 72);
        back.SceneObject.AddComponent<ButtonBack>();
    }
}

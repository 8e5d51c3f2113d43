/*
 * Registers a scene with the host under a fixed name and builds it: a green table the size of the
 * canvas, with the name and the four suits over it. Build makes the graphics from back to front
 * through Add, then sets the look of each.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Raylib;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Splash;

/// <summary>Stands in for the game's first scene until the game registers its own: the name over the card table.</summary>
public static class SplashScene
{
    public const string Name = "Initial";

    public static readonly Color Table = Color.FromHex("#1E6B3A");

    public static void Register(RaylibHost host) => host.RegisterScene(Name, Build);

    private static void Build()
    {
        var canvas = Canvas.CreateRoot("Splash");
        var table = Add<Image>("Table", canvas.Transform, Canvas.ReferenceSize, Vector2.Zero);
        table.Color = Table;
        var title = Add<Label>("Title", canvas.Transform, new Vector2(1000, 260), new Vector2(0, 160));
        title.Text = "Tavlo";
        title.FontSize = 220;
        title.Bold = true;
        var suits = Add<Label>("Suits", canvas.Transform, new Vector2(1000, 160), new Vector2(0, -80));
        // Spade, heart, club and diamond, written as escapes.
        suits.Text = "\u2660 \u2665 \u2663 \u2666";
        suits.FontSize = 110;
        suits.Color = new Color(1f, 1f, 1f, 0.8f);
    }

    /// <summary>
    /// Size and position are set before the graphic is added, so callers set only what is
    /// particular to its type.
    /// </summary>
    private static T Add<T>(string name, Transform parent, Vector2 size, Vector2 at) where T : Graphic, new()
    {
        var o = new SceneObject(name, parent);
        o.Transform.Size = size;
        o.Transform.AnchoredPosition = at;
        return o.AddComponent<T>();
    }
}

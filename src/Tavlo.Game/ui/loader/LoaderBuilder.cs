/*
 * Builds the loader's whole object tree in one call and returns the component that runs it. Veil,
 * spinner, caption and close button all hang from one canvas root, which also carries
 * UILoaderWaitingScreen, so its Show and Hide switch everything together.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI.Pieces;

namespace Tavlo.Game.UI.Loader;

/// <summary>The waiting loader: a veil over everything with four suit signs circling, and its close button.</summary>
internal static class LoaderBuilder
{
    public const int SortOrder = 100;
    /// <summary>
    /// Black and red suits must alternate, since Build picks the colour by even or odd index.
    /// </summary>
    private static readonly string[] Suits = ["♠", "♥", "♣", "♦"];
    private const float Radius = 110f;

    /// <summary>What the player waits for, under the circling suits.</summary>
    public const string Caption = "Looking for a video for you";

    public static UILoaderWaitingScreen Build()
    {
        var root = Canvas.CreateRoot("Loader", SortOrder).Transform;
        var veil = ScenePieces.Box("Veil", root, Vector2.Zero, ScenePieces.FullScreen, Color.Black.WithAlpha(0.8f));
        veil.RaycastTarget = true;
        var spinner = ScenePieces.Node("Spinner", root, new Vector2(0, 60), new Vector2(2 * Radius)).Transform;
        // The side is 2 * 110 + 90 = 310 and the corner radius 155, half of it, which makes the
        // box a circle.
        ScenePieces.Box("Ring", spinner, Vector2.Zero, new Vector2(2 * Radius + 90), Palette.Gold.WithAlpha(0.12f),
            Radius + 45);
        for (var i = 0; i < Suits.Length; i++)
        {
            // Clockwise from the top: index 0 lands at (0, 110), index 1 at (110, 0).
            var angle = i * MathF.Tau / Suits.Length;
            var colour = i % 2 == 0 ? Palette.Cream : Palette.SuitRed;
            ScenePieces.Text("Suit " + Suits[i], spinner, new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * Radius,
                new Vector2(90), Suits[i], 76, colour);
        }
        // Only the spinner node turns; the caption and button stay upright because they are the
        // root's children.
        spinner.SceneObject.AddComponent<LoaderSpinner>();
        ScenePieces.ShadowedText("Caption", root, new Vector2(0, -130), new Vector2(900, 80), Caption, 50, Palette.Cream,
            words: true);
        var close = UIPieces.RoundButton("Close Button", root, new Vector2(0, -300), 130, "×", 90);
        var loader = ScenePieces.AddConfigured<UILoaderWaitingScreen>(root.SceneObject,
            l => l.Construct(close.SceneObject));
        // IsShown reads this flag, so the loader counts as hidden until Show is called.
        root.SceneObject.SetActive(false);
        return loader;
    }
}

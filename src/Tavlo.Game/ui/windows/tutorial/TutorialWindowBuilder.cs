using System.Numerics;
using Tavlo.Engine.Content;
using Tavlo.Engine.Scene;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI.Pieces;

namespace Tavlo.Game.UI.Windows.Tutorial;

/// <summary>A page whose hand swipes a card to the right, onto its match.</summary>
internal static class TutorialWindowBuilder
{
    private const string Title = "Your move";
    private const string Heading = "Swipe to join";
    private const string Text = "Drag a card onto a neighbour of the same suit, or tap one and then the other.";
    private const string Close = "Got it";

    public static void Build(Transform windows, ContentLibrary content)
    {
        var (window, panel) = WindowPieces.Framed("Tutorial", windows, TutorialPage.WindowSize, Title);
        var art = new Illustrations(content);
        var table = TutorialPage.Table(panel);
        art.Card(table, new Vector2(-170, 125), "6s", 230);
        art.Card(table, new Vector2(170, 125), "as", 230);
        art.Card(table, new Vector2(-170, -125), "4h", 230);
        art.Card(table, new Vector2(170, -125), "jd", 230);
        // The swing is a local move down and right from the anchor; the anchor is turned an eighth of a turn, so
        // the hand swipes straight to the right, and the hand is turned back to stay upright.
        var anchor = ScenePieces.Node("Pointer Anchor", table, new Vector2(-190, 90), Vector2.Zero).Transform;
        anchor.LocalRotation = 45f;
        var pointer = ScenePieces.Node("Pointer", anchor, Vector2.Zero, Vector2.Zero);
        art.Hand(pointer.Transform, Vector2.Zero, 190).Transform.LocalRotation = -45f;
        TutorialPage.Words(panel, Heading, Text);
        TutorialPage.CloseButton(panel, Close);
        ScenePieces.AddConfigured<UIWindowTutorial>(window, w => w.Construct(pointer));
    }
}

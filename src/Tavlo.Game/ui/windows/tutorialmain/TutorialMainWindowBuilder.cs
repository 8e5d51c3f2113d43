using System.Numerics;
using Tavlo.Engine.Content;
using Tavlo.Engine.Scene;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI.Pieces;

namespace Tavlo.Game.UI.Windows.TutorialMain;

/// <summary>The first page a new player sees: a swipe joins two hearts stacks into a complete stack that scores.</summary>
internal static class TutorialMainWindowBuilder
{
    private const string Title = "How to play";
    private const string Heading = "Join stacks of one suit";
    private const string Text = "Swipe a stack onto a neighbour whose top card has the same suit. Three or four cards "
                                + "make a complete stack: it scores and leaves the board. Meet the goals before the moves run out.";
    private const string Close = "Let's play";

    public static void Build(Transform windows, ContentLibrary content)
    {
        var (window, panel) = WindowPieces.Framed("TutorialMain", windows, TutorialPage.WindowSize, Title);
        var art = new Illustrations(content);
        var table = TutorialPage.Table(panel);
        // Before: the lone nine is swiped right, onto the pile whose top card is the king of hearts.
        art.Card(table, new Vector2(-290, 20), "9h", 230);
        art.Hand(table, new Vector2(-270, -10), 170);
        Illustrations.Arrow(table, new Vector2(-150, 20), "→", 90);
        art.Pile(table, new Vector2(-10, 60), 230, "3h", "kh");
        // After: the three hearts are complete and score.
        Illustrations.Arrow(table, new Vector2(140, 20), "→", 90);
        art.Pile(table, new Vector2(280, 85), 190, "3h", "kh", "9h");
        ScenePieces.ShadowedText("Score", table, new Vector2(280, -220), new Vector2(300, 90), "+300", 70, Palette.Gold);
        TutorialPage.Words(panel, Heading, Text);
        TutorialPage.CloseButton(panel, Close);
        window.AddComponent<UIWindowTutorialMain>();
    }
}

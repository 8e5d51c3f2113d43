/*
 * Builds the window that introduces a new feature, as four pages laid over one another in a single
 * panel. Build frames the window and calls Slide per feature; Slide makes a hidden page tagged
 * with its type and has a callback draw the picture on the page's table. The pictures are fixed
 * examples, so their cards and figures follow no game state. When the window opens,
 * UIWindowTutorialGameFeatures turns on the page whose tag matches the feature it is given.
 */
using System.Numerics;
using Tavlo.Engine.Content;
using Tavlo.Engine.Scene;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI.Pieces;

namespace Tavlo.Game.UI.Windows.TutorialGameFeatures;

/// <summary>One window, one page per feature a level introduces: each page a picture from the board and its rule.</summary>
internal static class TutorialGameFeaturesWindowBuilder
{
    private const string Title = "New!";
    private const string Close = "Got it";

    public static void Build(Transform windows, ContentLibrary content)
    {
        var (window, panel) = WindowPieces.Framed("TutorialGameFeatures", windows, TutorialPage.WindowSize, Title);
        var art = new Illustrations(content);
        // This page also shows when the window is opened with data that is not a feature. A
        // feature with no Slide call here would match no page and leave just the frame and the
        // button.
        Slide(panel, TutorialFeatureType.TaskCardsOfValue, "Cards of one value",
            "This goal asks for cards of one value. Each of them in a completed stack counts, and so does every joker.",
            table => ValueGoal(table, art));
        Slide(panel, TutorialFeatureType.TaskHighCardsOfSuit, "High cards of a suit",
            "This goal asks for the jack, queen, king and ace of one suit. A joker of the suit's colour counts too.",
            table => HighCardsGoal(table, art));
        Slide(panel, TutorialFeatureType.HiddenCard, "The locked card",
            "A locked card cannot be moved. Complete a stack right beside it and it opens into a card of the suit it shows.",
            table => LockedCard(table, art));
        Slide(panel, TutorialFeatureType.Bomb, "The bomb",
            "A bomb counts down with every move. Complete the stack it sits on before it reaches zero, or the level is lost.",
            table => Bomb(table, art));
        // Hangs on the panel, not on a page, so one button serves all four and stays when the
        // pages switch.
        TutorialPage.CloseButton(panel, Close);
        // Its OnCreate gathers the slides from the window's children, inactive ones included, so
        // the pages are built before it is added.
        window.AddComponent<UIWindowTutorialGameFeatures>();
    }

    private static void Slide(Transform panel, TutorialFeatureType type, string heading, string text, Action<Transform> picture)
    {
        var slide = ScenePieces.Node("Slide " + type, panel, Vector2.Zero, TutorialPage.WindowSize);
        slide.AddComponent<TutorialFeatureSlide>().TutorialFeatureType = type;
        picture(TutorialPage.Table(slide.Transform));
        TutorialPage.Words(slide.Transform, heading, text);
        // The pages cover the same area, so they start hidden until OnStartShowing picks one.
        slide.SetActive(false);
    }

    // The goal of four kings, and a completed stack with a king and a red joker in it: two of the four.
    private static void ValueGoal(Transform table, Illustrations art)
    {
        var goal = Illustrations.GoalPlate(table, new Vector2(-250, 40), new Vector2(230, 300), "Remove");
        ScenePieces.Text("Value", goal, new Vector2(0, 20), new Vector2(200, 130), "K", 120, Palette.Cream, bold: true);
        ScenePieces.Text("Count", goal, new Vector2(0, -95), new Vector2(200, 70), "4", 60, Palette.Gold, bold: true);
        Illustrations.Arrow(table, new Vector2(-60, 40), "←", 90);
        art.Pile(table, new Vector2(170, 120), 200, "5h", "kh", "jokerr");
        // Nothing computes this figure: the five does not count, so three cards take off 2. Change
        // the pile and it must be changed by hand.
        ScenePieces.ShadowedText("Counted", table, new Vector2(170, -210), new Vector2(300, 80), "-2", 66, Palette.Gold);
    }

    // The spades' high cards, and a completed stack whose queen and black joker both count.
    private static void HighCardsGoal(Transform table, Illustrations art)
    {
        var goal = Illustrations.GoalPlate(table, new Vector2(-230, 40), new Vector2(270, 300), "Remove");
        ScenePieces.Text("Values", goal, new Vector2(0, 40), new Vector2(260, 80), "J Q K A", 52, Palette.Cream, bold: true);
        // 48 is half the side of 96, which rounds the box into a disc. It is made before the suit,
        // so the suit lies on top.
        ScenePieces.Box("Suit Disc", goal, new Vector2(-40, -70), new Vector2(96), Palette.Cream, 48);
        art.Suit(goal, new Vector2(-40, -70), "s", 70);
        ScenePieces.Text("Count", goal, new Vector2(55, -70), new Vector2(100, 70), "3", 60, Palette.Gold, bold: true);
        Illustrations.Arrow(table, new Vector2(-20, 40), "←", 90);
        art.Pile(table, new Vector2(200, 120), 200, "3s", "qs", "jokerc");
        ScenePieces.ShadowedText("Counted", table, new Vector2(200, -210), new Vector2(300, 80), "-2", 66, Palette.Gold);
    }

    // A stack of clubs completes beside the locked card, which opens into a club.
    private static void LockedCard(Transform table, Illustrations art)
    {
        art.LockedCard(table, new Vector2(-270, 60), "c", 250);
        art.Pile(table, new Vector2(-20, 110), 200, "4c", "9c", "jc");
        ScenePieces.ShadowedText("Complete", table, new Vector2(-20, -215), new Vector2(260, 70), "Complete!", 44, Palette.Gold,
            words: true);
        Illustrations.Arrow(table, new Vector2(150, 60), "→", 90);
        // The suit has to match the "c" given to the locked card; the queen is only an example.
        art.Card(table, new Vector2(290, 60), "qc", 250);
    }

    // A bomb on a card with three moves left, and the stack that defuses it.
    private static void Bomb(Transform table, Illustrations art)
    {
        art.Card(table, new Vector2(-200, 40), "8d", 300);
        art.Bomb(table, new Vector2(-200, 60), 170, 3);
        Illustrations.Arrow(table, new Vector2(20, 40), "←", 90);
        // A diamond like the eight under the bomb, since cards join by suit; the arrow points
        // left, from this card to the eight.
        art.Card(table, new Vector2(210, 40), "2d", 260);
        art.Hand(table, new Vector2(230, 10), 170);
    }
}

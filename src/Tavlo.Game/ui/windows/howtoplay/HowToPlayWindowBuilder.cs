/*
 * Builds the rules through calls to Row, which take a sentence and a callback that draws the
 * picture. Row works out the height from the index, sets a table on the left and the words on the
 * right, and hands the table to the callback, so picture coordinates count from the table's
 * centre. The window's size and its closing button come from TutorialPage.
 */
using System.Numerics;
using Tavlo.Engine.Content;
using Tavlo.Engine.Scene;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI.Pieces;

namespace Tavlo.Game.UI.Windows.HowToPlay;

/// <summary>The rules in five rows, each a small picture from the board beside its sentence.</summary>
internal static class HowToPlayWindowBuilder
{
    private const string Title = "Rules";
    private const string Close = "Got it";
    private const float RowHeight = 215f;
    /// <summary>
    /// The centre of row 0. Row 4 lies at 500 - 4 * 215 = -360, and one more row would be centred
    /// at -575.
    /// </summary>
    private const float TopRowY = 500f;

    public static void Build(Transform windows, ContentLibrary content)
    {
        var (window, panel) = WindowPieces.Framed("HowToPlay", windows, TutorialPage.WindowSize, Title);
        var art = new Illustrations(content);
        Row(panel, 0, "Swipe a stack onto a neighbour whose top card has the same suit.", row =>
        {
            art.Card(row, new Vector2(-90, 0), "7h", 170);
            Illustrations.Arrow(row, new Vector2(0, 0), "→", 60);
            art.Card(row, new Vector2(90, 0), "kh", 170);
        });
        Row(panel, 1, "A joker matches every card of its colour: red or black.", row =>
        {
            art.Card(row, new Vector2(-90, 0), "jokerr", 170);
            Illustrations.Arrow(row, new Vector2(0, 0), "→", 60);
            art.Card(row, new Vector2(90, 0), "5d", 170);
        });
        // The picture shows the very run the sentence names, so change the two together.
        Row(panel, 2, "Three cards score 300, four cards 600. A run such as 7 8 9 scores four times as much; "
                      + "a rising or falling line, twice.", row =>
        {
            art.Card(row, new Vector2(-100, 0), "7s", 170);
            art.Card(row, new Vector2(0, 0), "8s", 170);
            art.Card(row, new Vector2(100, 0), "9s", 170);
        });
        Row(panel, 3, "No move left? The board shuffles itself.", row =>
        {
            // Offsets and angles are centred on the middle card: x runs -70, 0, 70 and the
            // rotation 14, 0, -14. Another number of cards needs another centre than 1. The
            // rotation goes on the parent of what Card returns.
            string[] fan = ["5c", "jd", "9s"];
            for (var i = 0; i < fan.Length; i++)
                art.Card(row, new Vector2((i - 1) * 70, 0), fan[i], 160).Transform.Parent!.LocalRotation = (1 - i) * 14f;
        });
        Row(panel, 4, "Each goal met by the last move is a star. One star wins the level; stars earn coins.", row =>
        {
            art.Star(row, new Vector2(-95, 0), 100, earned: true);
            art.Star(row, new Vector2(0, 10), 110, earned: true);
            art.Star(row, new Vector2(95, 0), 100, earned: false);
        });
        TutorialPage.CloseButton(panel, Close);
        window.AddComponent<UIWindowHowToPlay>();
    }

    /// <summary>
    /// Tables 200 high at a pitch of 215 leave 15 between rows. Across, the table ends at -80 and
    /// the words begin at -65.
    /// </summary>
    private static void Row(Transform panel, int index, string text, Action<Transform> picture)
    {
        var y = TopRowY - index * RowHeight;
        var table = WindowPieces.Table("Rule " + (index + 1), panel, new Vector2(-245, y), new Vector2(330, 200));
        picture(table);
        var words = ScenePieces.Text("Rule Text", panel, new Vector2(175, y), new Vector2(480, 210), text, 36, Palette.Ink);
        words.Alignment = Tavlo.Engine.Rendering.TextAlignment.Left;
        words.Wrapped().Localized();
    }
}

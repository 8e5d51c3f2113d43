using System.Numerics;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Localization;
using Tavlo.Game.UI.Layout;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI.Pieces;

namespace Tavlo.Game.UI.Screens.LevelMap;

/// <summary>The level map: the next level to play on a card, and the way back to the lobby.</summary>
internal static class LevelMapScreenBuilder
{
    public static void Build(Transform screens)
    {
        var screen = ScreenBuilder.Create("LevelMap", screens, lightCentreY: 0f);
        ScreenBuilder.AddBackButton(screen);
        ScenePieces.ShadowedText("Title", screen, new Vector2(0, 820), new Vector2(700, 140), "Levels", 100,
            Palette.Cream, words: true);
        var panel = UIPieces.Panel("Next Level", screen, new Vector2(0, 40), new Vector2(760, 860));
        CaptionRow(panel, new Vector2(0, 300));
        var level = ScenePieces.Text("Level", panel, new Vector2(0, 170), new Vector2(680, 140), "", 120,
            Palette.Ink, bold: true).FittedToWidth();
        BuildSuits(panel, new Vector2(0, 10));
        var play = UIPieces.GoldButton("Play Button", panel, new Vector2(0, -260), new Vector2(520, 170), "Play", 88);
        screen.SceneObject.AddComponent<UIScreenLevelMap>().Construct(play, level);
    }

    // "Next up" between two small diamonds, kept together in the middle whatever the caption's length.
    private static void CaptionRow(Transform panel, Vector2 centre)
    {
        var row = ScenePieces.Node("Caption Row", panel, centre, new Vector2(700, 70));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 24;
        layout.ChildControlWidth = true;
        var size = new Vector2(0, 70);
        ScenePieces.Text("Diamond", row.Transform, Vector2.Zero, size, "♦", 40, Palette.Wine);
        ScenePieces.Text("Caption", row.Transform, Vector2.Zero, size, "Next up", 52, Palette.GoldDeep, bold: true)
            .SceneObject.AddComponent<UILocalization>().Key = "Next up";
        ScenePieces.Text("Diamond", row.Transform, Vector2.Zero, size, "♦", 40, Palette.Wine);
        row.AddComponent<AlignHorizontal>();
    }

    private static void BuildSuits(Transform parent, Vector2 centre)
    {
        var suits = new[] { ("♠", Palette.Ink), ("♥", Palette.Wine), ("♣", Palette.Ink), ("♦", Palette.Wine) };
        for (var i = 0; i < suits.Length; i++)
            ScenePieces.Text("Suit", parent, centre + new Vector2((i - 1.5f) * 120f, 0), new Vector2(110, 110),
                suits[i].Item1, 80, suits[i].Item2);
    }
}

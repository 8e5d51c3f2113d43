using System.Numerics;
using Tavlo.Engine.Scene;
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
            Palette.Cream);
        var panel = UIPieces.Panel("Next Level", screen, new Vector2(0, 40), new Vector2(760, 860));
        ScenePieces.Text("Caption", panel, new Vector2(0, 300), new Vector2(700, 70), "Next up", 52, Palette.GoldDeep,
            bold: true);
        var level = ScenePieces.Text("Level", panel, new Vector2(0, 170), new Vector2(700, 140), "Level 1", 120,
            Palette.Ink, bold: true);
        BuildSuits(panel, new Vector2(0, 10));
        var play = UIPieces.GoldButton("Play Button", panel, new Vector2(0, -260), new Vector2(520, 170), "Play", 88);
        screen.SceneObject.AddComponent<UIScreenLevelMap>().Construct(play, level);
    }

    private static void BuildSuits(Transform parent, Vector2 centre)
    {
        var suits = new[] { ("♠", Palette.Ink), ("♥", Palette.Wine), ("♣", Palette.Ink), ("♦", Palette.Wine) };
        for (var i = 0; i < suits.Length; i++)
            ScenePieces.Text("Suit", parent, centre + new Vector2((i - 1.5f) * 120f, 0), new Vector2(110, 110),
                suits[i].Item1, 80, suits[i].Item2);
    }
}

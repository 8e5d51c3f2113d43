/*
 * Lays out the lost-level window: a framed panel with the goals table, the extra-moves button,
 * restart and map. The table starts with only an empty anchor; when UIWindowLevelLose opens, it
 * hangs a copy of the game's goals panel there if it finds one, and decides whether extra moves
 * are offered.
 */
using System.Numerics;
using Tavlo.Engine.Content;
using Tavlo.Engine.Scene;
using Tavlo.Game.Ads;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI.Pieces;

namespace Tavlo.Game.UI.Windows.LevelLose;

/// <summary>The lost level's window: the goals as they ended, then again or the map.</summary>
internal static class LevelLoseWindowBuilder
{
    private const string Title = "Level lost";
    private const string Hint = "These goals were still open:";
    private const string Restart = "Try again";
    private const string Map = "Map";
    private const string ExtraMoves = "+5 moves";
    private static readonly Vector2 Size = new(900, 1200);

    public static void Build(Transform windows, ContentLibrary content)
    {
        var (window, panel) = WindowPieces.Framed("LevelLose", windows, Size, Title);
        window.AddComponent<FocusStandsOut>();
        ScenePieces.Text("Hint", panel, new Vector2(0, 400), new Vector2(800, 70), Hint, 46, Palette.Ink).Localized();
        var table = WindowPieces.Table("Goals", panel, new Vector2(0, 200), new Vector2(820, 280));
        // The game screen's panel is wider than the window: its copy is shown smaller.
        var goalPoint = ScenePieces.Node("Goal Point", table, Vector2.Zero, Vector2.Zero).Transform;
        // The scale sits on the anchor, so the centring offset the window sets on the copy shrinks
        // along with it: 100 units become 75.
        goalPoint.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        var extraMovesButton = RewardedPieces.VideoButton("Extra Moves", panel, new Vector2(0, -40), new Vector2(600, 130),
            content.LoadSprite(RewardedPieces.VideoSprite), ExtraMoves, 56, words: true);
        // UIWindowLevelLose takes an opening without data as this return and keeps the level it
        // already holds.
        extraMovesButton.ReturnsTo(UIFragmentName.LevelLose);
        var extraMoves = extraMovesButton.SceneObject.AddComponent<RewardedVideoBtnExtraMoves>();
        var restart = UIPieces.GoldButton("Restart Button", panel, new Vector2(0, -250), new Vector2(600, 160), Restart, 70);
        restart.FocusFirst = true;
        var home = UIPieces.CreamButton("Home Button", panel, new Vector2(0, -440), new Vector2(400, 130), Map, 56);
        // Home and restart are both buttons, so swapping them here would still compile and cross
        // their clicks.
        window.AddComponent<UIWindowLevelLose>().Construct(goalPoint, extraMoves, home, restart);
    }
}

using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Level;
using Tavlo.Game.Scenes;
using Tavlo.Game.Scenes.Templates;
using Tavlo.Game.UI.Pieces;

namespace Tavlo.Game.UI.Screens.Game;

/// <summary>
/// The header of the game screen: the pause button and the level's number, and under them the goals panel with
/// the moves left and the level's three goals. It is opaque and reaches down to the board's rim, so the cards
/// that enter from above come out from under it.
/// </summary>
internal static class GoalsPanelBuilder
{
    public const string GoalsPanelName = "Goals";

    private const float Width = 1080f;
    private const float Gap = 20f;
    private static readonly Vector2 MovesSize = new(220, 200);
    private static readonly float PanelWidth = MovesSize.X + 3 * (TaskViewTemplates.Size.X + Gap);

    /// <returns>The pause button.</returns>
    public static Button Build(Transform screen, Board board)
    {
        var top = ScenePieces.FullScreen.Y / 2;
        var bottom = BoardSceneBuilder.PanelTop;
        var header = ScenePieces.Node("Top Bar", screen, new Vector2(0, (top + bottom) / 2), new Vector2(Width, top - bottom)).Transform;
        Backdrop(header, top - bottom);
        var pause = UIPieces.RoundButton("Pause Button", header, new Vector2(-Width / 2 + 76, header.Size.Y / 2 - 60), 96, "II", 46);
        var title = ScenePieces.Text("Level", header, new Vector2(0, header.Size.Y / 2 - 60), new Vector2(600, 90),
            "", 60, Palette.Cream, bold: true);
        ScenePieces.AddConfigured<GameTopBar>(header.SceneObject, bar => bar.Construct(board, title));
        GoalsPanel(header, new Vector2(PanelWidth / 2, -header.Size.Y / 2 + 22 + MovesSize.Y / 2), board);
        return pause;
    }

    // A dark band across the top of the table with a gilt edge along its foot, as the board's own rim.
    private static void Backdrop(Transform header, float height)
    {
        var size = new Vector2(Width, height);
        ScenePieces.Box("Bar Shade", header, new Vector2(0, -10), size, Color.Black.WithAlpha(0.35f), 36);
        ScenePieces.Box("Edge", header, new Vector2(0, -3), size, Palette.Gilt, 36);
        ScenePieces.Box("Band", header, new Vector2(0, 2), size - new Vector2(0, 4), Palette.TableEdge, 34);
        ScenePieces.Box("Band Square", header, new Vector2(0, height / 4), new Vector2(Width, height / 2), Palette.TableEdge);
    }

    // The goals hang to the left of the panel's right edge, so every goal view stands at a negative x in it.
    private static void GoalsPanel(Transform header, Vector2 rightEdgeCentre, Board board)
    {
        var panel = ScenePieces.Node(GoalsPanelName, header, rightEdgeCentre, new Vector2(PanelWidth, MovesSize.Y));
        panel.Transform.Pivot = new Vector2(1f, 0.5f);
        var moves = UIPieces.Counter("Moves", panel.Transform, new Vector2(-PanelWidth + MovesSize.X / 2, 0), MovesSize, "Moves", "0");
        var points = new Transform[3];
        for (var i = 0; i < points.Length; i++)
        {
            var x = -PanelWidth + MovesSize.X + Gap + TaskViewTemplates.Size.X / 2 + i * (TaskViewTemplates.Size.X + Gap);
            points[i] = ScenePieces.Node("Goal Point " + (i + 1), panel.Transform, new Vector2(x, 0), Vector2.Zero).Transform;
        }
        panel.AddComponent<GoalView>();
        ScenePieces.AddConfigured<LevelProgress>(panel, progress => progress.Construct(board, moves, points));
    }
}

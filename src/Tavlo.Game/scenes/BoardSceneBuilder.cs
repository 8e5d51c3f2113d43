using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Scenes.Templates;

namespace Tavlo.Game.Scenes;

/// <summary>
/// The board in the game screen: a felt panel, the board object with its 16 cell markers (child x + 4y is cell
/// (x, y)) and, as its last child, the node all card objects live under, sharing the board's own units.
/// The board is laid out in board units and scaled to fit between the top bar and the booster row.
/// </summary>
public static class BoardSceneBuilder
{
    public const string CardsParentName = "Cards";

    private const float ColumnPitch = 300f;
    private const float RowPitch = Board.CellHeight + Board.CellsVerticalMargin;
    private const float SlotWidth = 250f;
    private const float PanelPadding = 44f;
    private const int LightLayers = 7;

    // Screen room, in reference units of a full-screen parent centred on the screen. The goals panel above takes
    // the top bar's room and the margin, down to the panel's rim.
    private const float TopBarHeight = 326f;
    private const float BoosterRowHeight = 250f;
    private const float ScreenMargin = 24f;

    // A pile's cards hang downwards from the cell's marker, so its slot sits half a cascade step below it.
    private static readonly float SlotCentre = -CardsStack.VerticalOffset / 2f;

    private static Vector2 GridSize => new(3 * ColumnPitch + SlotWidth, 3 * RowPitch + Board.CellHeight);

    /// <summary>The top of the board panel's rim, in reference units from the screen's centre.</summary>
    public static float PanelTop => CentreOfFreeRoom() + (GridSize.Y + 2 * PanelPadding + 8) * FitScale() / 2;

    public static Board Build(Transform parent)
    {
        var scale = FitScale();
        var origin = new Vector2(0, CentreOfFreeRoom() - SlotCentre * scale);
        BuildPanel(parent, origin, scale);
        var board = new SceneObject("Board", parent);
        board.Transform.LocalPosition = new Vector3(origin, 0);
        board.Transform.LocalScale = new Vector3(scale, scale, 1);
        board.Transform.Size = GridSize;
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++)
                BuildCell(board.Transform, x, y);
        new SceneObject(CardsParentName, board.Transform);
        // Both exist before either comes alive: each takes the other at its creation.
        board.SetActive(false);
        board.AddComponent<Bombs>();
        var component = board.AddComponent<Board>();
        board.SetActive(true);
        return component;
    }

    private static float FitScale()
    {
        var panel = GridSize + new Vector2(PanelPadding * 2);
        var room = new Vector2(ScenePieces.FullScreen.X - 2 * ScreenMargin, FreeHeight());
        return MathF.Min(room.X / panel.X, room.Y / panel.Y);
    }

    private static float FreeHeight() => ScenePieces.FullScreen.Y - TopBarHeight - BoosterRowHeight - 2 * ScreenMargin;

    private static float CentreOfFreeRoom() => (BoosterRowHeight - TopBarHeight) / 2;

    private static void BuildPanel(Transform parent, Vector2 origin, float scale)
    {
        var panel = new SceneObject("Board Panel", parent);
        panel.Transform.LocalPosition = new Vector3(origin + new Vector2(0, SlotCentre * scale), 0);
        panel.Transform.LocalScale = new Vector3(scale, scale, 1);
        // Some thirty translucent layers that never move: drawn once, then shown as one picture.
        panel.AddComponent<DrawingCache>();
        var size = GridSize + new Vector2(PanelPadding * 2);
        BoardTemplates.Piece("Shade", panel.Transform, new Vector2(0, -10), size + new Vector2(16), Palette.PanelShade.WithAlpha(0.6f), 56);
        BoardTemplates.Piece("Rim", panel.Transform, Vector2.Zero, size + new Vector2(8), Palette.Gilt.WithAlpha(0.7f), 52);
        BoardTemplates.Piece("Felt", panel.Transform, Vector2.Zero, size, Palette.PanelFelt, 48);
        // Nested translucent ovals stand in for the soft light of a lamp above the table.
        for (var i = 0; i < LightLayers; i++)
        {
            var layer = Vector2.Lerp(size * 0.92f, size * 0.3f, i / (float)(LightLayers - 1));
            BoardTemplates.Piece("Felt Light", panel.Transform, new Vector2(0, size.Y * 0.06f), layer,
                Color.White.WithAlpha(0.012f), MathF.Min(layer.X, layer.Y) / 2);
        }
        // The panel sits half a cascade step below the cells' markers, where their slots are centred.
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++)
                BoardTemplates.Piece("Slot", panel.Transform, CellOffset(x, y), new Vector2(SlotWidth, Board.CellHeight),
                    Palette.Slot.WithAlpha(0.08f), 22);
    }

    private static void BuildCell(Transform board, int x, int y)
    {
        var cell = new SceneObject($"Cell {x},{y}", board);
        cell.Transform.LocalPosition = new Vector3(CellOffset(x, y), 0);
    }

    private static Vector2 CellOffset(int x, int y) => new((x - 1.5f) * ColumnPitch, (y - 1.5f) * RowPitch);
}

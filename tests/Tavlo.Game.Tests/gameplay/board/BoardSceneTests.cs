/*
 * Checks the layout of the board's scene nodes and the places where its cards are drawn. One test
 * reads the transforms straight after the fixture builds the scene; the other deals a level, lets
 * it settle and measures the boxes in the host's draw list.
 */
using System.Numerics;
using Tavlo.Engine.Rendering;
using Tavlo.Game.Scenes;

namespace Tavlo.Game.Tests.Gameplay.Boards;

/// <summary>The board as the game screen lays it out.</summary>
public sealed class BoardSceneTests : SharedStateTest
{
    [Fact]
    public void The_board_has_one_marker_per_cell_in_the_order_x_plus_4y_and_the_cards_node_last()
    {
        using var f = new BoardFixture();
        var children = f.Board.Transform.Children;

        // Sixteen cells and the cards node. Cells are looked up by child index, for example cell
        // (2, 1) at 2 + 4 * 1 = 6, so a node put in front would shift them.
        Assert.Equal(17, children.Count);
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++)
                Assert.Equal($"Cell {x},{y}", children[x + 4 * y].SceneObject.Name);
        Assert.Equal(BoardSceneBuilder.CardsParentName, children[16].SceneObject.Name);
        Assert.True(f.CellPosition(1, 0).X > f.CellPosition(0, 0).X && f.CellPosition(0, 1).Y > f.CellPosition(0, 0).Y);
        Assert.Equal(Planar(f.Board.Transform.Position), (Planar(f.CellPosition(0, 0)) + Planar(f.CellPosition(3, 3))) / 2);
    }

    [Fact]
    public void Every_card_of_a_dealt_board_is_drawn_inside_the_felt_which_leaves_room_for_the_top_bar_and_the_boosters()
    {
        using var f = new BoardFixture();
        f.Board.StartNewGame(BoardFixture.Level());
        f.StepUntilAtRest();
        // The second card on this corner stack makes 17 faces and tests the fit of a pile at the
        // board's edge. The step after it redraws the scene with that card.
        f.SetPile(0, 0, "5h 6h");
        f.Host.Step();

        var felt = Drawn(f, "Felt").Single();
        Assert.InRange(felt.Min.X, 0f, 1080f);
        Assert.InRange(felt.Max.X, 0f, 1080f);
        Assert.InRange(felt.Min.Y, 200f, 1920f);
        Assert.InRange(felt.Max.Y, 0f, 1920f - 200f);
        var faces = Drawn(f, "Face");
        Assert.Equal(17, faces.Count);
        foreach (var face in faces)
            Assert.True(face.Min.X > felt.Min.X && face.Max.X < felt.Max.X && face.Min.Y > felt.Min.Y && face.Max.Y < felt.Max.Y);
    }

    private static List<(Vector2 Min, Vector2 Max)> Drawn(BoardFixture f, string name)
    {
        var boxes = new List<(Vector2, Vector2)>();
        // Text commands are left out, so only the drawn shapes of the named object are measured.
        foreach (ref readonly var command in f.Host.DrawList.AsSpan())
            if (command.ObjectName == name && command.Kind != DrawKind.Text)
                boxes.Add(command.Bounds);
        return boxes;
    }

    private static Vector2 Planar(Vector3 v) => new(v.X, v.Y);
}

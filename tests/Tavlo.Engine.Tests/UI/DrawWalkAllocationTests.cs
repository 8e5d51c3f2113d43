/*
 * Guards the per-frame cost of the interface: drawing and hit-testing an unchanged tree of about
 * three hundred objects must allocate no managed memory. Build fills the scene with rows that mix
 * canvases, groups, layouts, images, labels, buttons and toggles. The test warms the scene up,
 * then takes the lowest of three measurements by BytesPerFrame.
 */
using System.Numerics;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests.UI;

public sealed class DrawWalkAllocationTests
{
    [Fact]
    public void Walking_a_static_interface_of_three_hundred_objects_allocates_nothing_per_frame()
    {
        var scene = new InterfaceScene();
        Build(scene);
        var renderer = scene.Host.World.GetService<InterfaceRenderer>()!;
        // Steps and draws before measuring, so that first-time work such as compiling code and
        // growing buffers is not counted.
        for (var i = 0; i < 3; i++)
        {
            scene.Host.Step();
            renderer.Draw();
        }
        // A walk that allocates does so in every window; the best of three keeps a one-off of the runtime's, seen
        // only while the rest of the suite runs beside this test, from failing it.
        var perFrame = Enumerable.Range(0, 3).Min(_ => BytesPerFrame(scene, renderer));
        // Without this floor the test would also pass if nothing were drawn.
        Assert.True(scene.Host.DrawList.Count >= 250, $"drew {scene.Host.DrawList.Count}");
        Assert.Equal(0, perFrame);
    }

    /// <summary>
    /// Averages over 100 draws, each with one raycast. The division is in floating point, so even a
    /// single byte in the whole window gives 0.01 and fails the check for 0.
    /// </summary>
    private static double BytesPerFrame(InterfaceScene scene, InterfaceRenderer renderer)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            renderer.Draw();
            scene.Events.Raycast(HeadlessHost.Center);
        }
        return (GC.GetAllocatedBytesForCurrentThread() - before) / 100.0;
    }

    private static void Build(InterfaceScene scene)
    {
        var sprite = new Sprite("Images/card", 100, 140);
        var layer = new SceneObject("layer", scene.Root.Transform);
        layer.AddComponent<Canvas>().OverrideSorting = true;
        for (var row = 0; row < 30; row++)
        {
            // Even rows hang under the root and odd ones under a nested canvas with its own
            // sorting, so the walk goes through both.
            var parent = row % 2 == 0 ? scene.Root.Transform : layer.Transform;
            var line = scene.Box("row" + row, new Vector2(540, 100 + row * 55), new Vector2(1000, 50), parent);
            line.AddComponent<CanvasGroup>().Alpha = 0.9f;
            // Rows 0, 3, 6 and so on let the layout set the cell widths; the others keep the
            // cells' own.
            line.AddComponent<HorizontalLayoutGroup>().ChildControlWidth = row % 3 == 0;
            for (var i = 0; i < 9; i++)
                Cell(scene, line.Transform, row, i, sprite);
        }
    }

    /// <summary>
    /// The index modulo 3 picks the kind, so a row of nine has three of each. Rotations run from 0
    /// to 40 degrees, which keeps the walk from meeting only upright boxes.
    /// </summary>
    private static void Cell(InterfaceScene scene, Transform row, int r, int i, Sprite sprite)
    {
        var cell = scene.Box($"cell{r}.{i}", row);
        cell.Transform.Size = new Vector2(100, 50);
        cell.Transform.LocalRotation = i * 5;
        switch (i % 3)
        {
            case 0:
                cell.GetComponent<Image>()!.Sprite = sprite;
                cell.AddComponent<Button>();
                break;
            case 1:
                var label = new SceneObject("text", cell.Transform).AddComponent<Label>();
                // Styled text makes the label handle markup as well as plain characters. Row 2,
                // cell 4 shows 24.
                label.Text = $"<color=#ffcc00><b>{r * 10 + i}</b></color>";
                break;
            default:
                cell.GetComponent<Image>()!.FillAmount = 0.5f;
                cell.AddComponent<Toggle>();
                break;
        }
    }
}

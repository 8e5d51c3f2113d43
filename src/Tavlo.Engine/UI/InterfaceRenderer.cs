using Tavlo.Engine.Hosting;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.UI;

/// <summary>
/// Fills the world's draw list from the loaded scenes' interface each frame, back to front: positions are the
/// world positions of the pivots, sizes and font sizes are scaled to the world, rotations are world rotations in
/// degrees (counter-clockwise), colours carry the opacity of every group above. Invisible things are left out.
/// </summary>
public sealed class InterfaceRenderer : IFrameSystem
{
    private readonly InterfaceTree _tree;
    private readonly DrawList _drawList;

    internal InterfaceRenderer(InterfaceTree tree, DrawList drawList)
    {
        _tree = tree;
        _drawList = drawList;
    }

    public void Tick(World world)
    {
        _tree.Refresh();
        _drawList.Clear();
        foreach (ref readonly var visible in _tree.Visible)
            Emit(visible);
    }

    private void Emit(in VisibleGraphic visible)
    {
        var graphic = visible.Graphic;
        var t = graphic.Transform;
        var command = new DrawCommand
        {
            ObjectName = graphic.SceneObject.Name,
            Position = visible.Frame.World.Translation,
            Size = t.Size * System.Numerics.Vector2.Abs(visible.Frame.Scale),
            Pivot = t.Pivot,
            Rotation = visible.Frame.Rotation,
        };
        if (graphic.Describe(ref command, visible.Frame) && command.Color.A > 0f)
            _drawList.Add(command);
    }
}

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

    private bool _stale;

    /// <summary>
    /// The frame's drawing step only marks the list out of date, and the walk waits until someone reads it: for a
    /// host without a screen, where most frames are never looked at.
    /// </summary>
    public bool DrawsWhenRead { get; set; }

    public void Tick(World world)
    {
        if (!DrawsWhenRead)
        {
            Draw();
            return;
        }
        // Rows still follow their children every frame, as drawn or not they are read by the game.
        _tree.RebuildLayouts();
        _stale = true;
    }

    /// <summary>Walks the interface into the draw list now.</summary>
    public void Draw()
    {
        _stale = false;
        _tree.Refresh();
        _drawList.Clear();
        foreach (ref readonly var visible in _tree.Visible)
            Emit(visible);
    }

    /// <summary>Brings the list up to date when a frame has run since it was last walked.</summary>
    public void DrawIfStale()
    {
        if (_stale)
            Draw();
    }

    private void Emit(in VisibleGraphic visible)
    {
        var graphic = visible.Graphic;
        var t = graphic.Transform;
        var world = visible.Frame.World;
        // The box's turn is read off the world matrix, so a mirror above it turns it the right way; a mirror can't
        // be drawn, but flipping the pivot's height puts a mirrored box exactly where it lies.
        var mirrored = world.GetDeterminant() < 0f;
        var command = new DrawCommand
        {
            ObjectName = graphic.SceneObject.Name,
            Position = world.Translation,
            Size = t.Size * System.Numerics.Vector2.Abs(visible.Frame.Scale),
            Pivot = mirrored ? new System.Numerics.Vector2(t.Pivot.X, 1f - t.Pivot.Y) : t.Pivot,
            Rotation = MathF.Atan2(world.M12, world.M11) * 180f / MathF.PI,
            Clipped = !visible.Frame.Clip.IsEverywhere,
            ClipMin = visible.Frame.Clip.Min,
            ClipMax = visible.Frame.Clip.Max,
            CacheGroup = visible.Frame.CacheGroup,
        };
        if (graphic.Describe(ref command, visible.Frame) && command.Color.A > 0f)
            _drawList.Add(command);
    }
}

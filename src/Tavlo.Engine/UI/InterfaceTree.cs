using System.Numerics;
using System.Runtime.InteropServices;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.UI;

/// <summary>
/// The world's enabled drawing layers and layout groups, and the walk that lists what is visible, back to front.
/// Drawing and touches share this one order, so the top-most touch target is always the one drawn last.
/// The walk allocates nothing once its lists have grown to the scene's size.
/// </summary>
internal sealed class InterfaceTree(World world)
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<HorizontalLayoutGroup> _layouts = new();
    private readonly List<(Canvas Canvas, InterfaceFrame Above)> _layers = new();
    private readonly List<VisibleGraphic> _visible = new();
    private int _cacheGroups;

    public static InterfaceTree? Of(World? world) => world?.GetService<InterfaceTree>();

    /// <summary>The result of the last <see cref="Refresh"/>, back to front.</summary>
    public ReadOnlySpan<VisibleGraphic> Visible => CollectionsMarshal.AsSpan(_visible);

    public void Add(Canvas canvas) => _canvases.Add(canvas);

    public int NextCacheGroup() => ++_cacheGroups;

    public void Remove(Canvas canvas) => _canvases.Remove(canvas);

    public void Add(HorizontalLayoutGroup layout) => _layouts.Add(layout);

    public void Remove(HorizontalLayoutGroup layout) => _layouts.Remove(layout);

    /// <summary>Lays out the rows that changed, then lists every visible graphic in drawing order.</summary>
    public void Refresh()
    {
        RebuildLayouts();
        CollectLayers();
        _visible.Clear();
        for (var i = 0; i < _layers.Count; i++)
            Walk(_layers[i].Canvas.Transform, _layers[i].Above, layerRoot: true);
    }

    public void RebuildLayouts()
    {
        for (var i = 0; i < _layouts.Count; i++)
            _layouts[i].RebuildIfChanged();
    }

    /// <summary>The object of the top-most touchable graphic whose box holds the point.</summary>
    public SceneObject? HitTest(Vector2 point)
    {
        var visible = Visible;
        for (var i = visible.Length - 1; i >= 0; i--)
        {
            ref readonly var v = ref visible[i];
            if (v.Frame.Touchable && v.Graphic.RaycastTarget && v.Frame.Contains(v.Graphic.Transform, point))
                return v.Graphic.SceneObject;
        }
        return null;
    }

    private void CollectLayers()
    {
        _layers.Clear();
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled)
                _canvases.RemoveAt(i);
            else if ((canvas.OverrideSorting || !HasCanvasAbove(canvas.Transform)) && TryFrameAbove(canvas.Transform.Parent, out var above))
                _layers.Add((canvas, above));
        }
        SortLayers();
    }

    // Insertion sort: stable, allocation-free, and the list is nearly always sorted already.
    private void SortLayers()
    {
        var active = world.Scenes.ActiveScene;
        for (var i = 1; i < _layers.Count; i++)
        {
            var item = _layers[i];
            var j = i - 1;
            for (; j >= 0 && Compare(_layers[j].Canvas, item.Canvas, active) > 0; j--)
                _layers[j + 1] = _layers[j];
            _layers[j + 1] = item;
        }
    }

    private static int Compare(Canvas a, Canvas b, Scene.Scene? active)
    {
        var bySort = a.SortOrder.CompareTo(b.SortOrder);
        return bySort != 0 ? bySort : HierarchyOrder.Compare(a.Transform, b.Transform, active);
    }

    private static bool HasCanvasAbove(Transform t)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p.SceneObject.GetComponent<Canvas>() is not null)
                return true;
        return false;
    }

    /// <summary>False when a disabled drawing layer above hides <paramref name="t"/>.</summary>
    private static bool TryFrameAbove(Transform? t, out InterfaceFrame frame)
    {
        if (t is null)
        {
            frame = InterfaceFrame.Root;
            return true;
        }
        if (!TryFrameAbove(t.Parent, out var above))
        {
            frame = default;
            return false;
        }
        frame = above.Child(t);
        return Inherit(t.SceneObject, ref frame);
    }

    private void Walk(Transform t, in InterfaceFrame above, bool layerRoot)
    {
        var o = t.SceneObject;
        if (!o.ActiveSelf || (!layerRoot && DrawsOnOwnLayer(o)))
            return;
        var frame = above.Child(t);
        if (!Inherit(o, ref frame))
            return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { Enabled: true } graphic && frame.ShowsAnyOf(t))
                _visible.Add(new VisibleGraphic(graphic, frame));
        for (var i = 0; i < t.ChildCount; i++)
            Walk(t.GetChild(i), frame, layerRoot: false);
    }

    private static bool DrawsOnOwnLayer(SceneObject o) => o.GetComponent<Canvas>() is { Enabled: true, OverrideSorting: true };

    /// <summary>Applies the object's own layer and group; false when its disabled layer hides the subtree.</summary>
    private static bool Inherit(SceneObject o, ref InterfaceFrame frame)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas canvas when !canvas.Enabled:
                    return false;
                case Canvas { ReceivesTouches: false }:
                    frame = frame with { Touchable = false };
                    break;
                case CanvasGroup { Enabled: true } group:
                    frame = frame with { Alpha = frame.Alpha * group.Alpha, Touchable = frame.Touchable && group.BlocksRaycasts };
                    break;
                case DrawingCache { Enabled: true, Group: > 0 } cache when frame.CacheGroup == 0:
                    frame = frame with { CacheGroup = cache.Group };
                    break;
                case ClipArea { Enabled: true }:
                    frame = frame.ClippedTo(o.Transform);
                    break;
            }
        }
        return true;
    }
}

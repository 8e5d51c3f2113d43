using System.Numerics;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.UI;

/// <summary>
/// Places the active children side by side, left to right in child order, as one row aligned inside the box.
/// Children keep their own sizes; with <see cref="ChildControlWidth"/> a child label is first sized to its text.
/// An enabled group lays its row out again, before drawing and before touches are tested, when it has just been
/// enabled or when its box, its settings or its children (activity, order, sizes, texts) have changed; moving a
/// child by hand or by a tween does not count, so a child can be animated until the row changes.
/// <see cref="Rebuild"/> lays out at once.
/// </summary>
public sealed class HorizontalLayoutGroup : Component
{
    private int _laidOut;
    private bool _dirty = true;

    [field: SerializeField] public float Spacing { get; set; }
    [field: SerializeField] public Padding Padding { get; set; }
    [field: SerializeField] public ChildAlignment ChildAlignment { get; set; } = ChildAlignment.MiddleCenter;
    [field: SerializeField] public bool ChildControlWidth { get; set; }

    public void Rebuild()
    {
        LayOutRow();
        _dirty = false;
        _laidOut = Signature();
    }

    internal void RebuildIfChanged()
    {
        if (_dirty || Signature() != _laidOut)
            Rebuild();
    }

    protected override void OnEnable()
    {
        _dirty = true;
        InterfaceTree.Of(World)?.Add(this);
    }

    protected override void OnDisable() => InterfaceTree.Of(World)?.Remove(this);

    private void LayOutRow()
    {
        var t = Transform;
        var (count, total) = MeasureRow(t);
        if (count == 0)
            return;
        var (min, max) = t.LocalRect;
        var column = (int)ChildAlignment % 3;
        var x = column switch
        {
            0 => min.X + Padding.Left,
            1 => (min.X + Padding.Left + max.X - Padding.Right - total) / 2,
            _ => max.X - Padding.Right - total,
        };
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.SceneObject.ActiveSelf)
                continue;
            child.AnchoredPosition = new Vector2(x + child.Pivot.X * child.Size.X, RowY(child, min.Y, max.Y));
            x += child.Size.X + Spacing;
        }
    }

    private (int Count, float Width) MeasureRow(Transform t)
    {
        var (count, width) = (0, 0f);
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.SceneObject.ActiveSelf)
                continue;
            if (ChildControlWidth && child.SceneObject.GetComponent<Label>() is { } label)
                child.Size = child.Size with { X = label.PreferredWidth };
            count++;
            width += child.Size.X;
        }
        return (count, width + Spacing * Math.Max(0, count - 1));
    }

    private int Signature()
    {
        var t = Transform;
        var hash = new HashCode();
        hash.Add(t.Size);
        hash.Add(t.Pivot);
        hash.Add(Spacing);
        hash.Add(Padding);
        hash.Add(ChildAlignment);
        hash.Add(ChildControlWidth);
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            hash.Add(child);
            hash.Add(child.SceneObject.ActiveSelf);
            hash.Add(child.Size);
            hash.Add(child.Pivot);
            if (ChildControlWidth)
                hash.Add(child.SceneObject.GetComponent<Label>()?.PreferredWidth);
        }
        return hash.ToHashCode();
    }

    private float RowY(Transform child, float bottom, float top)
    {
        var height = child.Size.Y;
        return ((int)ChildAlignment / 3) switch
        {
            0 => top - Padding.Top - (1 - child.Pivot.Y) * height,
            1 => (bottom + Padding.Bottom + top - Padding.Top) / 2 + (child.Pivot.Y - 0.5f) * height,
            _ => bottom + Padding.Bottom + child.Pivot.Y * height,
        };
    }
}

using System.Numerics;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.UI;

/// <summary>
/// Places the active children side by side, left to right in child order, as one row aligned inside the box.
/// Children keep their own sizes; with <see cref="ChildControlWidth"/> a child label is first sized to its text.
/// Enabled groups are laid out every frame before drawing and before touches are tested; <see cref="Rebuild"/>
/// does it at once.
/// </summary>
public sealed class HorizontalLayoutGroup : Component
{
    [field: SerializeField] public float Spacing { get; set; }
    [field: SerializeField] public Padding Padding { get; set; }
    [field: SerializeField] public ChildAlignment ChildAlignment { get; set; } = ChildAlignment.MiddleCenter;
    [field: SerializeField] public bool ChildControlWidth { get; set; }

    public void Rebuild()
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

    protected override void OnEnable() => InterfaceTree.Of(World)?.Add(this);

    protected override void OnDisable() => InterfaceTree.Of(World)?.Remove(this);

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

/*
 * Checks where a horizontal layout group puts its children and when it does so. The Row helper
 * builds a 600 x 100 row with a spacing of 10, and the tests compare the children's anchored
 * positions, measured from the row's centre. Layout happens at once through Rebuild or
 * ForceRebuild, or during a host step after something relevant has changed.
 */
using System.Numerics;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests.UI;

public sealed class LayoutTests
{
    private readonly InterfaceScene _scene = new();

    private (HorizontalLayoutGroup Row, Transform[] Children) Row(params float[] widths)
    {
        var row = new SceneObject("row", _scene.Root.Transform);
        row.Transform.Size = new Vector2(600, 100);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        // ToArray matters: the lambda creates scene objects, and a lazy sequence would create them
        // again on each enumeration.
        var children = widths.Select((w, i) =>
        {
            var child = new SceneObject("child" + i, row.Transform).Transform;
            child.Size = new Vector2(w, 40);
            return child;
        }).ToArray();
        return (layout, children);
    }

    private static float[] Xs(Transform[] children) => children.Select(c => c.AnchoredPosition.X).ToArray();

    /// <summary>
    /// The children and gaps take 100 + 200 + 100 + 2 * 10 = 420 units. Centred, they start at
    /// -210, so the first centre is -160. Upper left starts at -300 + 5, giving -245, and y is 50 -
    /// 5 - 20 = 25.
    /// </summary>
    [Theory]
    [InlineData(ChildAlignment.MiddleCenter, new[] { -160f, 0f, 160f }, 0f)]
    [InlineData(ChildAlignment.UpperLeft, new[] { -245f, -85f, 75f }, 25f)]
    [InlineData(ChildAlignment.LowerRight, new[] { 50f, 210f, 370f }, -25f)]
    public void A_row_places_the_children_left_to_right_aligned_inside_the_padded_box(ChildAlignment alignment, float[] xs, float y)
    {
        var (row, children) = Row(100, 200, 100);
        row.ChildAlignment = alignment;
        // The second value is the right padding. Being negative it moves the right edge out to 300
        // + 120 = 420, so the last child's centre lands at 370.
        row.Padding = alignment == ChildAlignment.MiddleCenter ? default : new Padding(5, -120, 5, 5);
        row.Rebuild();
        Assert.Equal(xs, Xs(children));
        Assert.All(children, c => Assert.Equal(y, c.AnchoredPosition.Y));
    }

    [Fact]
    public void Inactive_children_take_no_place_and_the_row_closes_up_in_the_next_frame()
    {
        var (_, children) = Row(100, 100, 100);
        children[1].SceneObject.SetActive(false);
        _scene.Host.Step();
        // Two widths and one gap make 210, so the centres are at -105 + 50 and 105 - 50.
        Assert.Equal(new[] { -55f, 55f }, new[] { children[0].AnchoredPosition.X, children[2].AnchoredPosition.X });
    }

    [Fact]
    public void Forcing_a_rebuild_lays_out_at_once_inner_rows_included_but_not_disabled_ones()
    {
        var (outer, children) = Row(100, 100);
        var inner = children[1].SceneObject.AddComponent<HorizontalLayoutGroup>();
        var grandchild = new SceneObject("grandchild", children[1]).Transform;
        grandchild.Size = new Vector2(20, 20);
        // A position no layout would produce, so reaching zero proves that the inner row ran.
        grandchild.AnchoredPosition = new Vector2(999, 999);
        outer.Enabled = false;
        children[0].AnchoredPosition = new Vector2(-1, -1);
        LayoutRebuilder.ForceRebuild(_scene.Root.Transform);
        Assert.Equal(Vector2.Zero, grandchild.AnchoredPosition);
        // The outer row is disabled and leaves its child alone, yet the rebuild still descends
        // through it to the inner row.
        Assert.Equal(new Vector2(-1, -1), children[0].AnchoredPosition);
        Assert.True(inner.Enabled);
    }

    [Fact]
    public void A_row_that_controls_widths_sizes_its_labels_to_their_text()
    {
        var (row, children) = Row(10, 10);
        row.ChildControlWidth = true;
        foreach (var (child, text) in children.Zip(new[] { "1234", "12345678" }))
        {
            var label = child.SceneObject.AddComponent<Label>();
            label.FontSize = 20;
            // The empty tag pair must add no width: 4 and 8 characters at 10 units each give 40
            // and 80.
            label.Text = "<b></b>" + text;
        }
        row.Rebuild();
        Assert.Equal(new[] { 40f, 80f }, children.Select(c => c.Size.X));
        Assert.Equal(new[] { -45f, 25f }, Xs(children));
    }

    [Fact]
    public void A_child_moved_by_hand_keeps_its_place_until_the_row_changes()
    {
        var (_, children) = Row(100, 100);
        // Lets the initial layout finish first; otherwise it would overwrite the position set by
        // hand below.
        _scene.Host.Step();
        children[0].AnchoredPosition = new Vector2(-300, 80);
        _scene.Host.Step(2);
        Assert.Equal(new Vector2(-300, 80), children[0].AnchoredPosition);
        // Resizing the sibling invalidates the whole row, so the hand-placed child is moved as
        // well: the total is 410 and its centre -205 + 50 = -155.
        children[1].Size = new Vector2(300, 40);
        _scene.Host.Step();
        Assert.Equal(new[] { -155f, 55f }, Xs(children));
    }

    [Fact]
    public void A_row_that_controls_widths_follows_a_new_text_in_the_next_frame()
    {
        var (row, children) = Row(10, 10);
        row.ChildControlWidth = true;
        var label = children[0].SceneObject.AddComponent<Label>();
        label.FontSize = 20;
        label.Text = "ab";
        _scene.Host.Step();
        label.Text = "abcdef";
        _scene.Host.Step();
        Assert.Equal(60, children[0].Size.X);
        // The second child has no label and keeps its width of 10. The total is 60 + 10 + 10 = 80,
        // so the row starts at -40.
        Assert.Equal(new[] { -10f, 35f }, Xs(children));
    }
}

/*
 * Builds small trees of canvases, boxes and labels, runs frames on a headless host, and checks the
 * draw commands that come out. Each test arranges objects through the shared InterfaceScene, calls
 * Host.Step so that a frame fills the draw list, then reads it as a whole with DrawnNames or by
 * object name with FindDrawn. Changes made after a step show up only once another step has run.
 * The expected values cover draw order, opacity, world placement, fill, aspect fitting and cache
 * grouping.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests.UI;

public sealed class InterfaceRendererTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so every case, including each InlineData
    /// row, gets its own host and root canvas.
    /// </summary>
    private readonly InterfaceScene _scene = new();

    /// <summary>
    /// The order string is the back-to-front list of names. A nested canvas that overrides sorting
    /// leaves its parent's sequence and is placed by its own number: 10 puts n1 after B's 5, -1
    /// puts it before A's 0. At 5 it ties with B and is drawn after it. Without the override the
    /// number 10 has no effect and n1 stays between a1 and a2.
    /// </summary>
    [Theory]
    [InlineData(true, 10, "a1 a2 b1 m1 n1")]
    [InlineData(true, -1, "n1 a1 a2 b1 m1")]
    [InlineData(true, 5, "a1 a2 b1 m1 n1")]
    [InlineData(false, 10, "a1 n1 a2 b1 m1")]
    public void Layers_draw_by_sort_order_and_otherwise_in_hierarchy_order(bool overrideSorting, int nestedOrder, string order)
    {
        // B is created before A although it sorts higher, so a renderer that merely followed
        // creation order would fail.
        var b = Canvas.CreateRoot("B", sortOrder: 5);
        var a = Canvas.CreateRoot("A", sortOrder: 0);
        _scene.Box("a1", a.Transform);
        var nested = new SceneObject("N", a.Transform).AddComponent<Canvas>();
        nested.OverrideSorting = overrideSorting;
        nested.SortOrder = nestedOrder;
        _scene.Box("n1", nested.Transform);
        _scene.Box("a2", a.Transform);
        _scene.Box("b1", b.Transform);
        var inline = new SceneObject("M", b.Transform).AddComponent<Canvas>();
        // OverrideSorting is left unset here, so -100 must not pull m1 forward: it stays right
        // behind b1 in all four cases.
        inline.SortOrder = -100;
        _scene.Box("m1", inline.Transform);
        _scene.Host.Step();
        Assert.Equal(order, string.Join(" ", _scene.DrawnNames()));
    }

    [Fact]
    public void Opacity_is_multiplied_down_the_tree_into_nested_layers_and_invisible_things_are_left_out()
    {
        var outer = _scene.Box("outer");
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        outer.GetComponent<Image>()!.Color = new Color(1, 0, 0, 0.8f);
        var layer = new SceneObject("layer", outer.Transform);
        // The layer sorts separately from its parent, yet must still inherit the parent's opacity.
        layer.AddComponent<Canvas>().OverrideSorting = true;
        layer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        _scene.Box("inner", layer.Transform);
        var ghost = _scene.Box("ghost");
        ghost.AddComponent<CanvasGroup>().Alpha = 0f;
        _scene.Host.Step();
        // The image's own alpha and its group multiply: 0.8 * 0.5 = 0.4, with the colour channels
        // untouched.
        Assert.Equal(new Color(1, 0, 0, 0.4f), _scene.Host.FindDrawn("outer")!.Value.Color);
        // Two groups apply to inner, 0.5 * 0.5 = 0.25. The group on outer counts, but the 0.8 of
        // outer's image colour does not pass to children.
        Assert.Equal(0.25f, _scene.Host.FindDrawn("inner")!.Value.Color.A);
        Assert.Null(_scene.Host.FindDrawn("ghost"));
    }

    [Fact]
    public void A_command_carries_the_pivot_world_position_scaled_size_and_world_rotation()
    {
        var parent = new SceneObject("parent", _scene.Root.Transform);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalRotation = 90;
        var child = _scene.Box("child", parent.Transform);
        // Replaces the centre position that Box assigned. Under the parent, (100, 0) is doubled to
        // (200, 0) and then turned by 90 degrees to (0, 200), which is the 200 added to the Y
        // coordinate below.
        child.Transform.LocalPosition = new Vector3(100, 0, 0);
        child.Transform.Size = new Vector2(50, 20);
        child.Transform.Pivot = new Vector2(0, 1);
        var label = new SceneObject("label", child.Transform).AddComponent<Label>();
        label.Text = "hi";
        label.FontSize = 30;
        _scene.Host.Step();
        var drawn = _scene.Host.FindDrawn("child")!.Value;
        Assert.Equal(540, drawn.Position.X, 3);
        Assert.Equal(960 + 200, drawn.Position.Y, 3);
        Assert.Equal(new Vector2(100, 40), drawn.Size);
        // The pivot is passed on unscaled, and the position above is that of the pivot, not of the
        // box's centre.
        Assert.Equal(new Vector2(0, 1), drawn.Pivot);
        Assert.Equal(90, drawn.Rotation);
        // Text follows the inherited scale as boxes do: 30 * 2 = 60.
        Assert.Equal(60, _scene.Host.FindDrawn("label")!.Value.FontSize);
    }

    /// <summary>
    /// A command holds one rotation, a size and a pivot, so how a mirrored box is expressed in them
    /// is left open. The test compares the corners covered on screen instead of the individual
    /// fields.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(1f, -1f)]
    [InlineData(-1f, -1f)]
    public void A_box_under_a_mirror_is_drawn_over_the_corners_it_really_covers(float mirrorX, float mirrorY)
    {
        var mirror = new SceneObject("mirror", _scene.Root.Transform);
        mirror.Transform.LocalScale = new Vector3(mirrorX, mirrorY, 1);
        var stroke = _scene.Box("stroke", mirror.Transform);
        stroke.Transform.LocalPosition = new Vector3(30, 10, 0);
        stroke.Transform.LocalRotation = 45;
        stroke.Transform.Size = new Vector2(40, 10);
        stroke.Transform.Pivot = new Vector2(0, 0.2f);
        _scene.Host.Step();
        var drawn = _scene.Host.FindDrawn("stroke")!.Value;

        // The reference corners come from the full transform, mirror included.
        var expected = Corners(stroke.Transform.TransformPoint, stroke.Transform.LocalRect);
        var angle = drawn.Rotation * MathF.PI / 180f;
        var axisX = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // The X axis turned a quarter turn counter-clockwise, so the rebuilt box itself is never
        // mirrored.
        var axisY = new Vector2(-axisX.Y, axisX.X);
        // Offset from the pivot to the low corner: a size of (40, 10) with pivot (0, 0.2) gives
        // (0, -2).
        var min = -drawn.Size * drawn.Pivot;
        Vector2 Drawn(Vector2 p) => drawn.Position + axisX * p.X + axisY * p.Y;
        var actual = Corners(Drawn, (min, min + drawn.Size));
        // Corners are matched in any order, because a mirror reverses the direction in which they
        // run round the box.
        foreach (var corner in expected)
            Assert.Contains(actual, a => Vector2.Distance(a, corner) < 0.01f);
    }

    /// <summary>
    /// Maps the four corners separately, going round the box from Min. Mapping just Min and Max
    /// would lose the shape once a rotation is involved.
    /// </summary>
    private static Vector2[] Corners(Func<Vector2, Vector2> map, (Vector2 Min, Vector2 Max) box) =>
    [
        map(box.Min), map(new Vector2(box.Max.X, box.Min.Y)), map(box.Max), map(new Vector2(box.Min.X, box.Max.Y)),
    ];

    /// <summary>
    /// The canvas sits on the same object as the window's image, so disabling it hides that image
    /// as well as the content below. Updates are independent of drawing: three steps still give
    /// three ticks.
    /// </summary>
    [Fact]
    public void A_disabled_layer_hides_its_subtree_while_its_components_keep_running()
    {
        var window = _scene.Box("window");
        var canvas = window.AddComponent<Canvas>();
        var content = _scene.Box("content", window.Transform);
        var ticks = content.AddComponent<FrameCounter>();
        canvas.Enabled = false;
        _scene.Host.Step(3);
        Assert.Empty(_scene.DrawnNames());
        Assert.Equal(3, ticks.Frames);
        canvas.Enabled = true;
        _scene.Host.Step();
        Assert.Equal("window content", string.Join(" ", _scene.DrawnNames()));
    }

    /// <summary>
    /// Without a sprite the image is a plain rectangle. Fill is limited to 0..1, so 1.7 becomes 1
    /// and -2 becomes 0. NaN has to end as 0, which an ordinary clamp would not do since
    /// comparisons with NaN are false.
    /// </summary>
    [Theory]
    [InlineData(null, 0.3f, 0.3f, DrawKind.Rectangle)]
    [InlineData("Images/star", 1.7f, 1f, DrawKind.Sprite)]
    [InlineData("Images/star", -2f, 0f, DrawKind.Sprite)]
    [InlineData(null, float.NaN, 0f, DrawKind.Rectangle)]
    public void Images_draw_as_sprites_or_boxes_with_the_fill_kept_in_range(string? sprite, float fill, float drawnFill, DrawKind kind)
    {
        var image = _scene.Box("bar").GetComponent<Image>()!;
        image.Sprite = sprite is null ? null : new Sprite(sprite, 64, 64);
        image.FillAmount = fill;
        image.FillMethod = FillMethod.Radial;
        _scene.Host.Step();
        var drawn = _scene.Host.FindDrawn("bar")!.Value;
        Assert.Equal((kind, drawnFill, FillMethod.Radial), (drawn.Kind, drawn.FillAmount, drawn.FillMethod));
        Assert.Equal(sprite, drawn.Sprite?.Path);
    }

    [Fact]
    public void A_sprite_that_keeps_its_aspect_is_fitted_and_centred_in_the_box()
    {
        var box = _scene.Box("portrait", HeadlessHost.Center, new Vector2(200, 100));
        // With a zero pivot the position is the box's low corner, so the expected offset can be
        // read directly from that corner.
        box.Transform.Pivot = Vector2.Zero;
        var image = box.GetComponent<Image>()!;
        image.Sprite = new Sprite("Images/tall", 50, 100);
        image.PreserveAspect = true;
        _scene.Host.Step();
        var drawn = _scene.Host.FindDrawn("portrait")!.Value;
        Assert.Equal(new Vector2(50, 100), drawn.Size);
        // The 50 x 100 sprite already fills the height of 100, leaving 200 - 50 = 150 units of
        // width, half of it on each side: 75.
        Assert.Equal(HeadlessHost.Center + new Vector2(75, 0), drawn.Position);
    }

    [Fact]
    public void A_drawing_cache_tags_its_whole_subtree_as_one_group_and_an_inner_cache_joins_the_outer_one()
    {
        _scene.Box("before");
        var background = new SceneObject("background", _scene.Root.Transform);
        background.AddComponent<DrawingCache>();
        _scene.Box("felt", background.Transform);
        var inner = new SceneObject("inner", background.Transform);
        inner.AddComponent<DrawingCache>();
        _scene.Box("light", inner.Transform);
        var other = _scene.Box("other");
        other.AddComponent<DrawingCache>();
        // The copy duplicates the cache component too, and must receive a group of its own rather
        // than share the source's.
        var copy = SceneObject.Instantiate(other, _scene.Root.Transform);
        // Renamed so that FindDrawn can tell the copy from its source.
        copy.Name = "copy";
        _scene.Host.Step();

        // Group 0 marks a command outside any cache. The other numbers are compared only with one
        // another, so their actual values do not matter.
        int Group(string name) => _scene.Host.FindDrawn(name)!.Value.CacheGroup;
        Assert.Equal(0, Group("before"));
        Assert.NotEqual(0, Group("felt"));
        Assert.Equal(Group("felt"), Group("light"));
        Assert.NotEqual(0, Group("other"));
        Assert.Equal(3, new[] { Group("felt"), Group("other"), Group("copy") }.Distinct().Count());
    }

    /// <summary>
    /// Counts the updates it receives, as evidence that a hidden object still runs.
    /// </summary>
    private sealed class FrameCounter : Component
    {
        public int Frames { get; private set; }

        protected override void OnUpdate() => Frames++;
    }
}

/*
 * Drives a scroll view with simulated pointer, wheel and key input, and checks its offset, its
 * glide and which rows are drawn or touched. The constructor builds the clipped viewport and its
 * rows, attaches the view and runs one frame, so each test starts settled at the top. Offset grows
 * as the content moves up, from 0 to 2,200. Tests change it directly or through host input, and
 * use Advance to let time pass for a glide or a pause.
 */
using System.Numerics;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Input;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests.UI;

/// <summary>
/// A 600 x 800 view centred on the layout over a list of fifteen 200-unit rows (3,000 units, so 2,200 of travel);
/// row 0 sits at the top.
/// </summary>
public sealed class ScrollViewTests
{
    private const float RowHeight = 200f;
    private static readonly Vector2 Centre = HeadlessHost.Center;
    private readonly InterfaceScene _scene = new();
    private readonly ScrollView _view;
    private readonly List<SceneObject> _rows = new();

    public ScrollViewTests()
    {
        // The journal is static, so entries that may be left in this flow are dropped before the
        // test looks for taps.
        PointerRecorder.Journal.Clear();
        var viewport = _scene.Box("viewport", Centre, new Vector2(600, 800));
        viewport.AddComponent<ClipArea>();
        var content = new SceneObject("content", viewport.Transform);
        content.Transform.Size = new Vector2(600, 15 * RowHeight);
        // With the pivot on the top edge, rows can be placed by their distance below it, and a
        // change of the content's height leaves the top in place.
        content.Transform.Pivot = new Vector2(0.5f, 1f);
        for (var i = 0; i < 15; i++)
        {
            var row = _scene.Box("row" + i, content.Transform);
            row.Transform.Size = new Vector2(600, RowHeight);
            // Row centres lie half a row below their top edge: -100 for row 0, -300 for row 1, and
            // so on.
            row.Transform.LocalPosition = new Vector3(0, -RowHeight / 2 - i * RowHeight, 0);
            row.AddComponent<ClickCounter>();
            _rows.Add(row);
        }
        _view = viewport.AddComponent<ScrollView>();
        _view.Content = content.Transform;
        _view.KeyboardScrolling = true;
        _scene.Host.Step();
    }

    /// <summary>
    /// World Y of the viewport's upper edge, half of its 800 units above the centre.
    /// </summary>
    private static float Top => Centre.Y + 400f;

    [Theory]
    [InlineData(-100f, 0f)]
    [InlineData(500f, 500f)]
    [InlineData(2200f, 2200f)]
    [InlineData(99999f, 2200f)]
    public void The_offset_stays_between_the_top_and_the_end_of_the_list(float by, float expected)
    {
        _view.ScrollBy(by);
        Assert.Equal(expected, _view.Offset, 3);
        // Checks the real position of a row too, so an offset that changed without moving the
        // content would fail.
        Assert.Equal(Top - RowHeight / 2 + expected, _rows[0].Transform.Position.Y, 3);
    }

    [Fact]
    public void A_list_shorter_than_its_view_does_not_move()
    {
        // With 500 units of content in 800 of view the travel would be negative; it has to count
        // as zero.
        _view.Content!.Size = new Vector2(600, 500);
        _view.ScrollBy(300);
        Assert.Equal(0f, _view.Offset);
    }

    /// <summary>
    /// The offset must match the pointer's full path, 10 moves of 30 units, with nothing lost at
    /// the start of the drag. The pause before release keeps a glide from shifting the rows before
    /// the later click.
    /// </summary>
    [Fact]
    public void Dragging_moves_the_list_with_the_pointer_and_clicks_nothing()
    {
        _scene.Host.PointerDown(Centre);
        for (var i = 1; i <= 10; i++)
            _scene.Host.PointerMove(Centre + new Vector2(0, i * 30));
        Assert.Equal(300f, _view.Offset, 1);
        _scene.Host.Advance(0.3f).PointerUp(Centre + new Vector2(0, 300));
        Assert.DoesNotContain(PointerRecorder.Journal, line => line.EndsWith(":tap", StringComparison.Ordinal));
        _scene.Host.Click(Centre);
        // The centre is 400 units below the view's top; with 300 scrolled that is 700 into the
        // list, inside row 3 (600 to 800). It also shows that rows do register taps, so the
        // earlier absence means something.
        Assert.Contains("row3:tap", PointerRecorder.Journal);
    }

    [Fact]
    public void A_fling_glides_on_slowing_down_then_rests_inside_the_list()
    {
        _scene.Host.Drag(Centre - new Vector2(0, 200), Centre + new Vector2(0, 200), steps: 4);
        var released = _view.Offset;
        _scene.Host.Step(10);
        var early = _view.Offset - released;
        Assert.True(early > 50f, $"glided {early} units in 10 frames");
        var speed = _view.Velocity;
        _scene.Host.Advance(0.5f);
        Assert.True(_view.Velocity < speed);
        _scene.Host.Advance(5f);
        // Exactly zero, not just small: the glide has to end instead of fading forever.
        Assert.Equal(0f, _view.Velocity);
        Assert.InRange(_view.Offset, released, _view.MaxOffset);
    }

    [Fact]
    public void A_drag_held_still_before_release_does_not_glide()
    {
        _scene.Host.PointerDown(Centre);
        for (var i = 1; i <= 4; i++)
            _scene.Host.PointerMove(Centre + new Vector2(0, i * 50));
        // The 0.3 seconds without movement must discard the speed built up by the four moves,
        // unlike the fling above, which releases straight after moving.
        _scene.Host.Advance(0.3f).PointerUp(Centre + new Vector2(0, 200));
        var released = _view.Offset;
        _scene.Host.Step(20);
        Assert.Equal(released, _view.Offset);
    }

    [Fact]
    public void A_fling_past_the_end_stops_at_the_end()
    {
        // Leaves 200 units of travel for a drag of 600, so both the drag and the glide run into
        // the limit.
        _view.ScrollBy(2000);
        _scene.Host.Drag(Centre - new Vector2(0, 300), Centre + new Vector2(0, 300), steps: 3);
        _scene.Host.Advance(3f);
        Assert.Equal(2200f, _view.Offset, 3);
        Assert.Equal(0f, _view.Velocity);
    }

    [Fact]
    public void The_wheel_scrolls_only_the_view_under_the_pointer()
    {
        _scene.Host.Scroll(-2, Centre);
        Assert.Equal(2 * _view.WheelStep, _view.Offset, 3);
        // This point lies left of and below the viewport, which spans 240 to 840 across.
        _scene.Host.Scroll(-2, new Vector2(100, 100));
        Assert.Equal(2 * _view.WheelStep, _view.Offset, 3);
        _scene.Host.Scroll(1, Centre);
        Assert.Equal(_view.WheelStep, _view.Offset, 3);
        // Added last, the box is in front of the view and takes the wheel, although the pointer is
        // still within the viewport.
        _scene.Box("cover", Centre, new Vector2(1080, 1920));
        _scene.Host.Scroll(-1, Centre);
        Assert.Equal(_view.WheelStep, _view.Offset, 3);
    }

    /// <summary>
    /// A page is 720 units, 90% of the view's height, so some of the previous page stays visible.
    /// One arrow step is 160. Up at the top stays at 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.PageDown }, 720f)]
    [InlineData(new[] { Key.PageDown, Key.PageDown, Key.PageUp }, 720f)]
    [InlineData(new[] { Key.End }, 2200f)]
    [InlineData(new[] { Key.End, Key.Home }, 0f)]
    [InlineData(new[] { Key.Down, Key.Down, Key.Up }, 160f)]
    [InlineData(new[] { Key.Up }, 0f)]
    public void Keys_page_jump_and_step_through_the_list(Key[] keys, float expected)
    {
        foreach (var key in keys)
            _scene.Host.PressKey(key);
        Assert.Equal(expected, _view.Offset, 3);
    }

    [Fact]
    public void Rows_outside_the_view_are_neither_drawn_nor_touched()
    {
        // The view now shows 100 to 900 of the list: row 0 and row 4 are half visible, and row 5,
        // starting at 1,000, is wholly outside.
        _view.ScrollBy(100);
        _scene.Host.Step();
        var drawn = _scene.DrawnNames();
        Assert.Contains("row3", drawn);
        Assert.DoesNotContain("row5", drawn);
        var row4 = _scene.Host.FindDrawn("row4")!.Value;
        Assert.True(row4.Clipped);
        Assert.Equal(Centre.Y - 400f, row4.ClipMin.Y, 3);
        // Row 4 straddles the bottom edge: its part below the view takes no touch.
        Assert.Null(_scene.Events.Raycast(new Vector2(Centre.X, Centre.Y - 450f)));
        // 750 below the view's top plus 100 scrolled is 850, in the visible half of row 4.
        Assert.Equal("row4", _scene.Events.Raycast(new Vector2(Centre.X, Centre.Y - 350f))?.Name);
        Assert.Contains("row0", drawn);
    }

    /// <summary>
    /// Row 10 ends at 2,200, so an offset of 2,200 - 800 = 1,400 just brings it in at the bottom.
    /// Row 2 is visible already and causes no movement. Going back to row 0 aligns it with the top.
    /// </summary>
    [Theory]
    [InlineData(10, 1400f)]
    [InlineData(2, 0f)]
    public void Scrolling_an_item_into_view_moves_the_least(int row, float expected)
    {
        _view.ScrollIntoView(_rows[row].Transform);
        Assert.Equal(expected, _view.Offset, 2);
        _view.ScrollIntoView(_rows[0].Transform);
        Assert.Equal(0f, _view.Offset, 2);
    }

    [Fact]
    public void Gliding_allocates_nothing_per_frame()
    {
        _scene.Host.Drag(Centre - new Vector2(0, 200), Centre + new Vector2(0, 200), steps: 4);
        // Lets the first gliding frames pass before measuring, so one-time allocations there are
        // not counted.
        _scene.Host.Step(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _scene.Host.Step(30);
        // Confirms that the view was still gliding after the 30 frames; a view at rest would make
        // the zero meaningless.
        Assert.True(_view.Velocity > 0f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

/*
 * Checks how pointer input finds its object and which handlers then hear about it. The tests build
 * overlapping boxes, most with a PointerRecorder that writes "object:event" into a shared journal,
 * send simulated input through the host and compare the journal. They cover picking the top-most
 * target, bubbling to parents, the line between click and drag, layers, rotated hit boxes,
 * throwing handlers and the back key. Because the journal is static, the constructor empties it
 * before each test.
 */
using System.Numerics;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Input;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests.UI;

public sealed class EventSystemTests
{
    private static readonly Vector2 Centre = HeadlessHost.Center;
    private readonly InterfaceScene _scene = new();
    private static List<string> Journal => PointerRecorder.Journal;

    /// <summary>
    /// xUnit makes a new instance for each test case, so entries from earlier cases are gone before
    /// the first event.
    /// </summary>
    public EventSystemTests() => Journal.Clear();

    /// <summary>
    /// Makes a box that both takes touches and journals what it receives. A plain box from the
    /// scene takes touches but has no handler of its own.
    /// </summary>
    private SceneObject Recorded(string name, Transform? parent = null)
    {
        var box = _scene.Box(name, parent);
        box.AddComponent<PointerRecorder>();
        return box;
    }

    /// <summary>
    /// Each row names a change to the upper box and the box that must then receive the tap. The
    /// names are matched by the switch in the test, and "none" falls through it unchanged.
    /// </summary>
    public static TheoryData<string, string> Covers => new()
    {
        { "none", "top" },
        { "top moved to first sibling", "bottom" },
        { "top not a touch target", "bottom" },
        { "top image disabled", "bottom" },
        { "top inactive", "bottom" },
        { "top scaled to nothing", "bottom" },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void The_top_most_touch_target_takes_the_whole_tap(string change, string receiver)
    {
        // Made first, so "top" is the later sibling and lies over it at the same place.
        Recorded("bottom");
        var top = Recorded("top");
        switch (change)
        {
            case "top moved to first sibling": top.Transform.SetAsFirstSibling(); break;
            case "top not a touch target": top.GetComponent<Image>()!.RaycastTarget = false; break;
            case "top image disabled": top.GetComponent<Image>()!.Enabled = false; break;
            case "top inactive": top.SetActive(false); break;
            case "top scaled to nothing": top.Transform.LocalScale = Vector3.Zero; break;
        }
        _scene.Host.Click(Centre);
        // Down, up and click must all go to one object; a tap split between the two boxes would
        // fail here.
        Assert.Equal(new[] { $"{receiver}:down", $"{receiver}:up", $"{receiver}:click" }, Journal);
    }

    [Fact]
    public void Each_event_bubbles_to_the_nearest_object_that_handles_it()
    {
        var grandparent = Recorded("grandparent");
        var parent = _scene.Box("parent", grandparent.Transform);
        // The parent handles clicks only, so down and up pass it by and reach the grandparent
        // while the click stops here.
        parent.AddComponent<ClickCounter>();
        _scene.Box("hit", parent.Transform);
        _scene.Host.Click(Centre);
        Assert.Equal(new[] { "grandparent:down", "grandparent:up", "parent:tap" }, Journal);
        // Although the grandparent handles the event, Pressed still names the object that was
        // actually hit.
        Assert.Equal("hit", grandparent.GetComponent<PointerRecorder>()!.Last.Pressed?.Name);
    }

    [Fact]
    public void Every_handler_on_the_receiving_object_is_called_and_a_disabled_one_is_passed_over()
    {
        var card = Recorded("card");
        card.AddComponent<ClickCounter>();
        // Two counters of the same type sit on the card, so a single "card:tap" shows that the
        // disabled one was skipped.
        var off = card.AddComponent<ClickCounter>();
        off.Enabled = false;
        _scene.Host.Click(Centre);
        Assert.Equal(new[] { "card:down", "card:up", "card:click", "card:tap" }, Journal);
    }

    /// <summary>
    /// The values are offsets from the centre, not increments. Exactly 10 is still a click and 10.5
    /// is a drag. With 30 then 2, coming back within the threshold does not end a drag that has
    /// begun.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5f }, false)]
    [InlineData(new[] { 10f }, false)]
    [InlineData(new[] { 10.5f }, true)]
    [InlineData(new[] { 30f, 2f }, true)]
    public void A_press_that_moved_past_the_threshold_drags_and_sends_no_click(float[] moves, bool drags)
    {
        Recorded("card");
        _scene.Host.PointerDown(Centre);
        foreach (var dx in moves)
            _scene.Host.PointerMove(Centre + new Vector2(dx, 0));
        _scene.Host.PointerUp(Centre + new Vector2(moves[^1], 0));
        // The move that starts the drag also sends a drag event, so there are as many drags as
        // moves. The end of the drag comes before the up, and there is no click.
        var expected = drags
            ? new[] { "card:down", "card:begin" }.Concat(Enumerable.Repeat("card:drag", moves.Length)).Concat(new[] { "card:end", "card:up" })
            : new[] { "card:down", "card:up", "card:click" };
        Assert.Equal(expected, Journal);
    }

    [Fact]
    public void Drags_go_to_the_pressed_handler_wherever_the_pointer_goes_and_carry_positions()
    {
        var card = Recorded("card");
        // The second move and the release happen over this box, which must hear nothing because
        // the press began on the card.
        Recorded("other").Transform.Position = new Vector3(Centre + new Vector2(300, 0), 0);
        _scene.Host.PointerDown(Centre).PointerMove(Centre + new Vector2(100, 0)).PointerMove(Centre + new Vector2(300, 40));
        var last = card.GetComponent<PointerRecorder>()!.Last;
        Assert.Equal(Centre + new Vector2(300, 40), last.Position);
        Assert.Equal(Centre, last.Press);
        // Delta is measured from the previous move, not from the press: (300, 40) - (100, 0) =
        // (200, 40).
        Assert.Equal(new Vector2(200, 40), last.Delta);
        Assert.True(last.Dragging);
        _scene.Host.PointerUp(Centre + new Vector2(300, 40));
        Assert.DoesNotContain(Journal, e => e.StartsWith("other"));
    }

    [Fact]
    public void A_press_without_a_drag_handler_never_drags_and_still_clicks()
    {
        // The counter has no drag handler. The pointer moves 60, well past the threshold, but
        // stays within the box's half width of 100, so the release still counts as a click.
        _scene.Box("button").AddComponent<ClickCounter>();
        _scene.Host.PointerDown(Centre).PointerMove(Centre + new Vector2(60, 0)).PointerUp(Centre + new Vector2(60, 0));
        Assert.Equal(new[] { "button:tap" }, Journal);
    }

    [Fact]
    public void A_release_over_another_object_sends_up_to_the_pressed_one_and_no_click()
    {
        var left = Recorded("left");
        // The two boxes are 200 wide and centred on 300 and 780, so they do not overlap and the
        // release is clearly over the other one.
        left.Transform.Position = new Vector3(300, 960, 0);
        Recorded("right").Transform.Position = new Vector3(780, 960, 0);
        _scene.Host.PointerDown(300, 960).PointerUp(780, 960);
        Assert.Equal(new[] { "left:down", "left:up" }, Journal);
    }

    [Fact]
    public void An_active_full_screen_blocker_swallows_every_touch_until_it_is_deactivated()
    {
        Recorded("button");
        // Added last, so it covers the button. It has no handler, and events bubble to parents and
        // not to siblings, so the touches end without reaching the button.
        var blocker = _scene.Box("blocker", Centre, Canvas.ReferenceSize);
        _scene.Host.Click(Centre).Drag(Centre, Centre + new Vector2(200, 0));
        Assert.Empty(Journal);
        blocker.SetActive(false);
        _scene.Host.Click(Centre);
        Assert.Equal(new[] { "button:down", "button:up", "button:click" }, Journal);
    }

    [Theory]
    [InlineData("layer disabled")]
    [InlineData("layer takes no touches")]
    [InlineData("group lets touches through")]
    public void Touches_pass_through_hidden_layers_and_non_blocking_groups_to_what_lies_beneath(string change)
    {
        Recorded("beneath");
        // The higher sort order puts this layer over the scene's own, so without the change below
        // it would take the tap.
        var overlay = Canvas.CreateRoot("Overlay", sortOrder: 5);
        Recorded("above", overlay.Transform);
        switch (change)
        {
            case "layer disabled": overlay.Enabled = false; break;
            case "layer takes no touches": overlay.ReceivesTouches = false; break;
            case "group lets touches through": overlay.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
        }
        _scene.Host.Click(Centre);
        Assert.Equal(new[] { "beneath:down", "beneath:up", "beneath:click" }, Journal);
    }

    [Fact]
    public void A_layer_with_a_higher_sort_order_is_touched_first_whatever_the_hierarchy_order()
    {
        var overlay = Canvas.CreateRoot("Overlay", sortOrder: 5);
        // Placed first in the hierarchy, where sibling order alone would put it underneath, so
        // only the sort order can make it win.
        overlay.Transform.SetAsFirstSibling();
        Recorded("beneath");
        Recorded("above", overlay.Transform);
        _scene.Host.Click(Centre);
        Assert.Equal("above:down", Journal[0]);
    }

    /// <summary>
    /// A point is inside the diamond when |dx| + |dy| is at most about 141: (70, 70) gives 140 and
    /// hits, (95, 95) gives 190 and misses, though it would lie inside the unrotated square.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(130f, 0f, true)]
    [InlineData(0f, -130f, true)]
    [InlineData(70f, 70f, true)]
    [InlineData(95f, 95f, false)]
    [InlineData(-95f, 95f, false)]
    public void The_hit_box_turns_with_the_object(float dx, float dy, bool hits)
    {
        var box = _scene.Box("diamond");
        box.Transform.LocalRotation = 45f; // a 200 x 200 square turned into a diamond reaching 141 along the axes
        Assert.Equal(hits, _scene.Events.Raycast(Centre + new Vector2(dx, dy)) == box);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_run()
    {
        var logged = new List<string>();
        var sink = Core.DebugLog.Sink;
        Core.DebugLog.Sink = logged.Add;
        try
        {
            var box = _scene.Box("button");
            // Added before the counter, so the exception comes while another handler is still
            // waiting for the same click.
            box.AddComponent<Thrower>();
            box.AddComponent<ClickCounter>();
            _scene.Host.Click(Centre).Step();
            Assert.Equal(new[] { "button:tap" }, Journal);
            Assert.Contains(logged, l => l.Contains("boom"));
        }
        finally
        {
            Core.DebugLog.Sink = sink;
        }
    }

    [Fact]
    public void Escape_reaches_the_back_key_hook_once_per_press()
    {
        var backs = 0;
        _scene.Events.BackPressed += () => backs++;
        // The extra frame checks that one press is not reported again, and Enter that other keys
        // do not raise the event.
        _scene.Host.PressKey(Key.Escape).Step().PressKey(Key.Enter);
        Assert.Equal(1, backs);
    }

    private sealed class Thrower : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData) => throw new InvalidOperationException("boom");
    }
}

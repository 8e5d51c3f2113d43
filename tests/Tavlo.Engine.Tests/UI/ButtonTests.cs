/*
 * Checks when a button runs its click listeners, how its listener list behaves and which colour
 * its image is drawn in. ButtonInGroup builds a button inside a panel with a CanvasGroup, and the
 * tests drive it with simulated pointer input at the screen centre. Results are read from listener
 * side effects, from the log sink, or from what the host last drew.
 */
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests.UI;

public sealed class ButtonTests
{
    private readonly InterfaceScene _scene = new();

    /// <summary>
    /// Neither box is given a position; they have to lie under the screen centre for the tests'
    /// pointer input to reach the button.
    /// </summary>
    private (Button Button, CanvasGroup Group) ButtonInGroup()
    {
        var panel = _scene.Box("panel");
        var group = panel.AddComponent<CanvasGroup>();
        var button = _scene.Box("button", panel.Transform).AddComponent<Button>();
        return (button, group);
    }

    /// <summary>
    /// The last row differs from the third only in the group being disabled: its Interactable =
    /// false then no longer counts and the click goes through.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, 1)]
    [InlineData(false, true, true, 0)]
    [InlineData(true, false, true, 0)]
    [InlineData(true, false, false, 1)]
    public void A_click_runs_the_listeners_only_when_the_button_and_every_enabled_group_above_are_interactable(
        bool buttonInteractable, bool groupInteractable, bool groupEnabled, int clicks)
    {
        var (button, group) = ButtonInGroup();
        button.Interactable = buttonInteractable;
        group.Interactable = groupInteractable;
        group.Enabled = groupEnabled;
        var count = 0;
        button.OnClick.AddListener(() => count++);
        _scene.Host.Click(HeadlessHost.Center);
        Assert.Equal(clicks, count);
    }

    [Fact]
    public void Listeners_run_in_order_a_throwing_one_is_logged_and_one_added_meanwhile_waits_for_the_next_click()
    {
        var (button, _) = ButtonInGroup();
        var calls = new List<string>();
        var logged = new List<string>();
        // The sink is static and shared with other tests, so it is kept here and put back in the
        // finally block even when an assertion fails.
        var sink = DebugLog.Sink;
        DebugLog.Sink = logged.Add;
        try
        {
            button.OnClick.AddListener(() => calls.Add("first"));
            button.OnClick.AddListener(() =>
            {
                // Added while the click is being delivered, so "late" must be missing from this
                // click's calls. The throw right after it must not keep "third" from running.
                button.OnClick.AddListener(() => calls.Add("late"));
                throw new InvalidOperationException("broken listener");
            });
            button.OnClick.AddListener(() => calls.Add("third"));
            _scene.Host.Click(HeadlessHost.Center);
            Assert.Equal(new[] { "first", "third" }, calls);
            Assert.Contains(logged, l => l.Contains("broken listener"));
        }
        finally
        {
            DebugLog.Sink = sink;
        }
    }

    [Fact]
    public void Removing_a_method_listener_takes_it_off_and_copies_start_without_listeners()
    {
        var (button, _) = ButtonInGroup();
        var counter = new Counter();
        button.OnClick.AddListener(counter.Add);
        button.OnClick.AddListener(counter.Add);
        // Each use of counter.Add makes a new delegate that equals the others by target and
        // method, so it can be found. One removal takes off one of the two entries, leaving 1.
        button.OnClick.RemoveListener(counter.Add);
        button.Interactable = false;
        // Made after Interactable is set, so the copy shows both sides: it carries the setting
        // over but none of the listeners.
        var copy = SceneObject.Instantiate(button);
        Assert.Equal(1, button.OnClick.ListenerCount);
        Assert.Equal(0, copy.OnClick.ListenerCount);
        Assert.False(copy.Interactable);
    }

    [Fact]
    public void The_button_image_darkens_while_pressed_and_fades_while_not_interactable()
    {
        var (button, _) = ButtonInGroup();
        _scene.Host.Step();
        Assert.Equal(Color.White, _scene.Host.FindDrawn("button")!.Value.Color);
        _scene.Host.PointerDown(HeadlessHost.Center);
        // No step is called in between, so the pointer call itself must leave a freshly drawn
        // frame to look at.
        Assert.Equal(button.PressedColor, _scene.Host.FindDrawn("button")!.Value.Color);
        // Released first, so that the colour read below comes from the disabled state alone and
        // not from a press still held.
        _scene.Host.PointerUp(HeadlessHost.Center);
        button.Interactable = false;
        _scene.Host.Step();
        Assert.Equal(button.DisabledColor, _scene.Host.FindDrawn("button")!.Value.Color);
    }

    private sealed class Counter
    {
        public void Add() { }
    }
}

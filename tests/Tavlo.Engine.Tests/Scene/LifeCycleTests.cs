/*
 * Steps a headless host frame by frame and checks when, and in what order, components receive
 * their life-cycle calls. LifeCycleRecorder writes each call as "name:step" into a journal, which
 * the tests compare with the expected lines. Adding a component to an active object creates and
 * enables it at once; start and update wait for the next Step, and a requested destroy is carried
 * out at the end of the frame. The journal is static, so the constructor empties it before a test
 * adds its own lines.
 */
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.Tests.Scene;

public sealed class LifeCycleTests
{
    private readonly HeadlessHost _host = new();
    private static List<string> Journal => LifeCycleRecorder.Journal;

    public LifeCycleTests()
    {
        Journal.Clear();
        _host.RegisterScene("Empty", () => { }).Start("Empty");
    }

    [Fact]
    public void Steps_run_in_order_across_frames()
    {
        var o = new SceneObject("a");
        o.AddComponent<LifeCycleRecorder>();
        // Both lines are there before the host has taken a step, so creating and enabling happen
        // inside AddComponent.
        Assert.Equal(new[] { "a:create", "a:enable" }, Journal);
        _host.Step();
        o.SetActive(false);
        // The component is already disabled by now, so destroying it must not write a second
        // disable line.
        SceneObject.Destroy(o);
        _host.Step();
        Assert.Equal(new[] { "a:create", "a:enable", "a:start", "a:update", "a:disable", "a:destroy" }, Journal);
    }

    [Fact]
    public void Object_made_inactive_before_its_first_frame_creates_only_when_activated()
    {
        var o = new SceneObject("a");
        o.SetActive(false);
        o.AddComponent<LifeCycleRecorder>();
        // Three frames go by to show that neither adding the component nor letting time pass
        // creates it; only activation does.
        _host.Step(3);
        Assert.Empty(Journal);
        o.SetActive(true);
        _host.Step();
        Assert.Equal(new[] { "a:create", "a:enable", "a:start", "a:update" }, Journal);
    }

    [Fact]
    public void Destroying_a_never_activated_object_calls_no_destroy_step()
    {
        var o = new SceneObject("a");
        o.SetActive(false);
        o.AddComponent<LifeCycleRecorder>();
        // Destroy pairs with create: the component was never created, so it gets no destroy call,
        // although the object itself still ends up destroyed.
        SceneObject.Destroy(o);
        _host.Step();
        Assert.Empty(Journal);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var victim = new SceneObject("victim");
        victim.AddComponent<LifeCycleRecorder>();
        var killer = new SceneObject("killer").AddComponent<LifeCycleRecorder>();
        var sawAliveAfterRequest = false;
        killer.OnUpdateAction = () =>
        {
            if (victim.IsDestroyRequested)
                return;
            SceneObject.Destroy(victim);
            // The result is kept in a variable and asserted after the step, because an exception
            // thrown inside a callback is logged and would not fail the test.
            sawAliveAfterRequest = !victim.IsDestroyed && victim.ActiveInHierarchy;
        };
        _host.Step();
        Assert.True(sawAliveAfterRequest);
        Assert.True(victim.IsDestroyed);
        Assert.DoesNotContain(victim, _host.World.Scenes.ActiveScene!.RootObjects);
        // The victim still updated in the frame of the request: it was started before the request.
        Assert.Contains("victim:update", Journal);
    }

    [Fact]
    public void Delayed_destroy_waits_its_seconds()
    {
        var o = new SceneObject("a");
        SceneObject.Destroy(o, 1.5f);
        // 1.4 seconds fall short of the 1.5 asked for; the next 0.1 brings the total to the limit,
        // where the object must be gone.
        _host.Advance(1.4f);
        Assert.False(o.IsDestroyed);
        _host.Advance(0.1f);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Components_added_during_update_start_next_frame_and_parents_activate_before_children()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent.Transform);
        // With the parent off, adding the components creates neither. Switching it on then takes
        // the parent through create and enable before its child gets either.
        parent.SetActive(false);
        parent.AddComponent<LifeCycleRecorder>();
        child.AddComponent<LifeCycleRecorder>();
        parent.SetActive(true);
        Assert.Equal(new[] { "p:create", "p:enable", "c:create", "c:enable" }, Journal);

        Journal.Clear();
        var adder = new SceneObject("adder").AddComponent<LifeCycleRecorder>();
        // This step gets the start calls out of the way, so after the clear the next frame writes
        // only updates and what the adder causes.
        _host.Step();
        Journal.Clear();
        adder.OnUpdateAction = () =>
        {
            // Clears itself first, so later frames do not make another "late" object.
            adder.OnUpdateAction = null;
            new SceneObject("late").AddComponent<LifeCycleRecorder>();
        };
        _host.Step();
        Assert.Equal(new[] { "p:update", "c:update", "adder:update", "late:create", "late:enable" }, Journal);
        Journal.Clear();
        _host.Step();
        Assert.Contains("late:start", Journal);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_and_reenabling_does_not_restart()
    {
        var c = new SceneObject("a").AddComponent<LifeCycleRecorder>();
        _host.Step();
        // The frame after this adds no update, and enabling again gives enable and update but no
        // second start: a component starts once.
        c.Enabled = false;
        _host.Step();
        c.Enabled = true;
        _host.Step();
        Assert.Equal(new[] { "a:create", "a:enable", "a:start", "a:update", "a:disable", "a:enable", "a:update" }, Journal);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_with_the_object_name_and_the_frame_goes_on()
    {
        var lines = new List<string>();
        // The sink is static, so the finally block puts the old one back; otherwise later log
        // lines would go on landing in this list.
        var previous = Core.DebugLog.Sink;
        Core.DebugLog.Sink = lines.Add;
        try
        {
            var faulty = new SceneObject("faulty").AddComponent<LifeCycleRecorder>();
            faulty.OnUpdateAction = () => throw new InvalidOperationException("boom");
            new SceneObject("healthy").AddComponent<LifeCycleRecorder>();
            // The healthy object is added after the faulty one, so its two updates show that the
            // exception cuts short neither the frame nor the one after it.
            _host.Step(2);
        }
        finally
        {
            Core.DebugLog.Sink = previous;
        }
        Assert.Equal(2, Journal.Count(j => j == "healthy:update"));
        Assert.Contains(lines, l => l.Contains("faulty") && l.Contains("boom"));
    }

    [Fact]
    public void Removing_a_component_in_the_frame_it_was_added_cancels_its_start()
    {
        var o = new SceneObject("a");
        var c = o.AddComponent<LifeCycleRecorder>();
        SceneObject.Destroy(c);
        // The component can still be found after the request and goes only when the frame ends. No
        // start line appears, even though that frame ran.
        Assert.Same(c, o.GetComponent<LifeCycleRecorder>());
        _host.Step();
        Assert.Null(o.GetComponent<LifeCycleRecorder>());
        Assert.Equal(new[] { "a:create", "a:enable", "a:disable", "a:destroy" }, Journal);
    }

    [Fact]
    public void Reparenting_and_destroying_from_inside_callbacks_is_safe()
    {
        var parent = new SceneObject("p");
        // ToList makes the three objects once; a lazy query would create new ones on each
        // enumeration.
        var kids = Enumerable.Range(0, 3).Select(i => new SceneObject("k" + i, parent.Transform)).ToList();
        foreach (var kid in kids)
            kid.AddComponent<LifeCycleRecorder>().OnUpdateAction = () =>
            {
                // The first child asks for the parent's destruction while its siblings are still
                // under it. They move out during the same frame, and because destruction waits for
                // the frame's end, all three survive.
                kid.Transform.SetParent(null);
                SceneObject.Destroy(parent);
            };
        _host.Step();
        Assert.True(parent.IsDestroyed);
        Assert.All(kids, k => Assert.False(k.IsDestroyed));
        Assert.Equal(3, Journal.Count(j => j.EndsWith(":update")));
    }
}

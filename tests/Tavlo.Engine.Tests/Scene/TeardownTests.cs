/*
 * Checks that tearing down components, objects and scenes stays orderly even when callbacks
 * interfere with it. LifeCycleRecorder and Unruly write to the same journal, and Unruly also runs
 * a test's own action while it is being disabled or destroyed. DestroyImmediate finishes before it
 * returns, while Destroy and scene loads need the host to step or advance. The last tests cover
 * neighbouring rules: reparenting, copying destroyed objects and looking up inactive ones.
 */
using System.Collections;
using System.Numerics;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.Tests.Scene;

public sealed class TeardownTests
{
    private readonly HeadlessHost _host = new();
    private static List<string> Journal => LifeCycleRecorder.Journal;

    public TeardownTests()
    {
        Journal.Clear();
        _host.RegisterScene("One", () => new SceneObject("one").AddComponent<LifeCycleRecorder>())
            .RegisterScene("Two", () => { })
            .Start("One");
        // Building scene "One" has already written lines for its own recorder, and they are
        // dropped here. That recorder lives on and writes again on later steps, so tests that step
        // must look only at the names they care about.
        Journal.Clear();
    }

    /// <summary>Does something unruly while it is being torn down.</summary>
    private sealed class Unruly : Component
    {
        public Action<Unruly>? WhenDisabled;
        public Action<Unruly>? WhenDestroyed;

        protected override void OnDisable()
        {
            Journal.Add(Name + ":disable");
            // The action runs after the journal line is written, so whatever it causes appears
            // behind the line for this step.
            WhenDisabled?.Invoke(this);
        }

        protected override void OnDestroy()
        {
            Journal.Add(Name + ":destroy");
            WhenDestroyed?.Invoke(this);
        }

        public IEnumerator Forever()
        {
            // Never ends by itself, so once it runs, only the engine stopping it keeps further
            // lines out of the journal.
            while (true)
            {
                Journal.Add(Name + ":routine");
                yield return null;
            }
        }
    }

    [Fact]
    public void Components_are_disabled_top_down_before_any_is_destroyed()
    {
        var parent = new SceneObject("p");
        parent.AddComponent<LifeCycleRecorder>();
        parent.AddComponent<LifeCycleRecorder>();
        new SceneObject("c", parent.Transform).AddComponent<LifeCycleRecorder>();
        Journal.Clear();
        SceneObject.DestroyImmediate(parent);
        // The disable pass covers the whole tree, parent first, before the destroy pass begins.
        // Handling one object at a time would put p:destroy ahead of c:disable.
        Assert.Equal(new[] { "p:disable", "p:disable", "c:disable", "p:destroy", "p:destroy", "c:destroy" }, Journal);
    }

    [Fact]
    public void A_component_destroyed_at_once_is_disabled_and_destroyed_before_the_call_returns_and_its_object_lives_on()
    {
        var o = new SceneObject("o");
        var doomed = o.AddComponent<LifeCycleRecorder>();
        var kept = o.AddComponent<Unruly>();
        Journal.Clear();

        SceneObject.DestroyImmediate(doomed);
        Assert.Equal(new[] { "o:disable", "o:destroy" }, Journal);
        Assert.Null(o.GetComponent<LifeCycleRecorder>());

        _host.Step();
        // Unruly writes nothing on start or update, so an o:start or o:update line could only come
        // from the recorder that was removed.
        Assert.DoesNotContain(Journal, line => line.StartsWith("o:", StringComparison.Ordinal) && line != "o:disable" && line != "o:destroy");
        Assert.Same(kept, o.GetComponent<Unruly>());
        Assert.True(o.ActiveInHierarchy);
    }

    [Fact]
    public void Nothing_started_during_teardown_comes_alive()
    {
        var victim = new SceneObject("victim");
        var unruly = victim.AddComponent<Unruly>();
        // Each of these could bring something to life during teardown: a new routine, a new
        // component, and a toggle that could enable this one again and disable it twice. None may
        // leave a line.
        unruly.WhenDisabled = u =>
        {
            u.StartRoutine(u.Forever());
            u.SceneObject.AddComponent<LifeCycleRecorder>();
            u.Enabled = false;
            u.Enabled = true;
        };
        // The new object hangs under one that is already being destroyed, so its recorder must not
        // even be created.
        unruly.WhenDestroyed = u => new SceneObject("fx", u.Transform).AddComponent<LifeCycleRecorder>();
        SceneObject.Destroy(victim);
        _host.Step(3);
        Assert.Equal(new[] { "victim:disable", "victim:destroy" }, Journal.Where(j => !j.StartsWith("one:")));
        Assert.True(victim.IsDestroyed);
    }

    [Fact]
    public void Objects_made_while_a_scene_unloads_join_the_new_scene_and_survivors_marked_then_survive()
    {
        SceneObject? late = null;
        var second = new SceneObject("second");
        var first = new SceneObject("first");
        // Moves this object ahead of "second", although it was made later, so its destroy callback
        // runs while "second" can still be saved.
        first.Transform.SetAsFirstSibling();
        first.AddComponent<Unruly>().WhenDestroyed = _ =>
        {
            late = new SceneObject("late");
            SceneObject.DontDestroyOnLoad(second);
        };
        _host.World.Scenes.LoadSceneAsync("Two");
        _host.Step();
        // The object was made while "One" was being torn down, yet it must belong to "Two"; in the
        // old scene it would have been lost with the rest.
        Assert.Equal("Two", late!.Scene!.Name);
        Assert.False(second.IsDestroyed);
        Assert.Equal("DontDestroyOnLoad", second.Scene!.Name);
    }

    [Fact]
    public void An_object_destroyed_later_keeps_starting_and_updating_its_new_components_until_then()
    {
        var o = new SceneObject("doomed");
        SceneObject.Destroy(o, 0.5f);
        // Added after the delayed request: a pending destroy must not keep a new component from
        // starting.
        o.AddComponent<LifeCycleRecorder>();
        _host.Step(3);
        Assert.Contains("doomed:start", Journal);
        Assert.Equal(3, Journal.Count(j => j == "doomed:update"));
        // Half a second is the full delay by itself, so the object is due however much time the
        // three steps took.
        _host.Advance(0.5f);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Moving_under_a_template_and_back_leaves_one_update_per_frame()
    {
        var o = new SceneObject("o");
        o.AddComponent<LifeCycleRecorder>();
        var template = SceneObject.CreateTemplate("t");
        _host.Step();
        o.Transform.SetParent(template.Transform);
        o.Transform.SetParent(null);
        Journal.Clear();
        _host.Step();
        // If coming back registered the component again while its earlier entry still stood, this
        // one step would write two updates.
        Assert.Single(Journal, j => j == "o:update");
    }

    [Fact]
    public void A_routine_started_at_creation_ends_when_the_object_is_deactivated_before_enabling()
    {
        var o = new SceneObject("o");
        o.SetActive(false);
        var first = o.AddComponent<Unruly>();
        var second = o.AddComponent<Unruly>();
        // Switched off by itself, so activating the object creates it without enabling it. It
        // therefore gets no disable call when the object goes off, and its routine has to be ended
        // some other way.
        first.Enabled = false;
        // The routine is started as creation would, then a sibling switches the object off.
        o.SetActive(true);
        first.StartRoutine(first.Forever());
        o.SetActive(false);
        // Switching the object on again must not resume the routine; the clear below drops
        // anything it wrote earlier.
        o.SetActive(true);
        Journal.Clear();
        _host.Step(2);
        Assert.DoesNotContain("o:routine", Journal);
        Assert.NotNull(second);
    }

    [Fact]
    public void Keeping_the_world_placement_keeps_rotation_and_scale_too()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalPosition = new Vector3(100, 50, 0);
        var child = new SceneObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(10, 0, 0);
        // Taken before the move. The child stands at (100, 70): its offset of 10 is doubled to 20,
        // turned by 90 degrees to (0, 20), then moved by (100, 50). Turn and scale are 90 and 2.
        var (position, rotation, scale) = (child.Transform.Position, child.Transform.WorldRotation, child.Transform.LossyScale);

        child.Transform.SetParent(null, keepWorldPosition: true);

        Assert.Equal(position.X, child.Transform.Position.X, 3);
        Assert.Equal(position.Y, child.Transform.Position.Y, 3);
        Assert.Equal(rotation, child.Transform.WorldRotation, 3);
        Assert.Equal(scale, child.Transform.LossyScale);
    }

    [Fact]
    public void Destroyed_objects_cannot_be_copied_nor_brought_back()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        SceneObject.DestroyImmediate(parent);
        var e = Assert.Throws<InvalidOperationException>(() => SceneObject.Instantiate(parent));
        Assert.Contains("parent", e.Message);
        // The child was destroyed along with its parent. Detaching it does not throw, but it must
        // not put the child back among the scene's roots.
        child.Transform.SetParent(null);
        Assert.DoesNotContain(child, _host.World.Scenes.ActiveScene!.RootObjects);
    }

    [Fact]
    public void Children_look_ups_agree_on_an_object_inactive_through_its_parent()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        child.AddComponent<LifeCycleRecorder>();
        parent.SetActive(false);
        // The child itself is still switched on; only its parent is off. The single and the plural
        // look-up must both skip it, and only includeInactive finds it.
        Assert.Null(child.GetComponentInChildren<LifeCycleRecorder>());
        Assert.Empty(child.GetComponentsInChildren<LifeCycleRecorder>());
        Assert.Single(child.GetComponentsInChildren<LifeCycleRecorder>(includeInactive: true));
    }
}

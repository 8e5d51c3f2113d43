/*
 * Checks what SceneObject.Instantiate copies and when the copy's components get their life cycle
 * calls. LifeCycleRecorder writes entries such as "root:create" to a static journal, and the tests
 * compare that list in order. As the journal outlives a test, the constructor clears it, and tests
 * clear it again before the calls they want to look at. Templates stay silent themselves; it is
 * their active copies that come to life.
 */
using System.Numerics;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.Tests.Scene;

public sealed class CopyTests
{
    private readonly HeadlessHost _host = new();
    private static List<string> Journal => LifeCycleRecorder.Journal;

    public CopyTests()
    {
        Journal.Clear();
        _host.RegisterScene("Empty", () => { }).Start("Empty");
    }

    /// <summary>
    /// Sets up both kinds of reference: the root's recorder links to its own child, inside the
    /// copied subtree, and the child's recorder to an object outside it. The counters have
    /// different values, so a mix-up between fields would show.
    /// </summary>
    private static SceneObject BuildPair(SceneObject root, SceneObject outside)
    {
        var child = new SceneObject("child", root.Transform);
        child.Transform.LocalPosition = new Vector3(5, 6, 0);
        var rootRecorder = root.AddComponent<LifeCycleRecorder>();
        rootRecorder.Link = child;
        rootRecorder.Counter = 7;
        rootRecorder.Hidden = 8;
        rootRecorder.RuntimeOnly = 9;
        child.AddComponent<LifeCycleRecorder>().Link = outside;
        return child;
    }

    [Fact]
    public void A_copy_carries_saved_fields_and_remaps_references_inside_the_subtree()
    {
        var outside = new SceneObject("outside");
        var source = SceneObject.CreateTemplate("root");
        BuildPair(source, outside);
        // Components added to a template get no create or enable call.
        Assert.Empty(Journal);

        var copy = SceneObject.Instantiate(source);
        var recorder = copy.GetComponent<LifeCycleRecorder>()!;
        var copiedChild = copy.Transform.GetChild(0).SceneObject;
        // A link into the subtree must lead to the copied child, not the source's child, while a
        // link to the outside keeps its target.
        Assert.Same(copiedChild, recorder.Link);
        Assert.Same(outside, copiedChild.GetComponent<LifeCycleRecorder>()!.Link);
        // Counter and Hidden are carried over; RuntimeOnly was 9 in the source and starts from 0
        // in the copy.
        Assert.Equal((7, 8, 0), (recorder.Counter, recorder.Hidden, recorder.RuntimeOnly));
        Assert.Equal(new Vector3(5, 6, 0), copiedChild.Transform.LocalPosition);
        // The parent comes before the child, and each component is enabled right after its
        // creation, before the next one is created.
        Assert.Equal(new[] { "root:create", "root:enable", "child:create", "child:enable" }, Journal);
    }

    [Fact]
    public void An_active_source_s_copy_is_created_at_once_and_deactivating_it_later_does_not_undo_that()
    {
        var source = new SceneObject("src");
        source.AddComponent<LifeCycleRecorder>();
        var parent = new SceneObject("pool");
        // Drops the entries that the source made when its own component was added.
        Journal.Clear();
        var copy = SceneObject.Instantiate(source, parent.Transform);
        copy.SetActive(false);
        Assert.Equal(new[] { "src:create", "src:enable", "src:disable" }, Journal);
        Journal.Clear();
        copy.SetActive(true);
        // Creation happens once: switching the copy back on enables it but doesn't create it
        // again.
        Assert.Equal(new[] { "src:enable" }, Journal);
    }

    [Fact]
    public void Copies_of_inactive_templates_stay_inactive_and_unborn()
    {
        var template = SceneObject.CreateTemplate("t");
        // The copy takes over this inactive state, and with it creation is put off.
        template.SetActive(false);
        template.AddComponent<LifeCycleRecorder>();
        var copy = SceneObject.Instantiate(template);
        Assert.False(copy.ActiveSelf);
        Assert.Empty(Journal);
        Assert.False(template.ActiveInHierarchy);
        copy.SetActive(true);
        // The first activation makes up for the postponed creation and then enables the component.
        Assert.Equal(new[] { "t:create", "t:enable" }, Journal);
    }
}

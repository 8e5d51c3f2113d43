/*
 * Checks loading a scene by name: the request returns an unfinished operation, and the swap takes
 * place during a later Step. The constructor registers two scenes that each build one recorder and
 * starts the first, so the recorder that is found tells which scene is live. Objects of the old
 * scene are destroyed unless they were marked to survive.
 */
using System.Collections;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Routines;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.Tests.Scene;

public sealed class SceneLoadTests
{
    private readonly HeadlessHost _host = new();

    public SceneLoadTests()
    {
        LifeCycleRecorder.Journal.Clear();
        _host.RegisterScene("One", () => new SceneObject("one").AddComponent<LifeCycleRecorder>())
            .RegisterScene("Two", () => new SceneObject("two").AddComponent<LifeCycleRecorder>())
            .Start("One");
    }

    [Fact]
    public void Loading_replaces_the_scene_but_keeps_survivors_and_is_done_on_a_later_frame()
    {
        var survivor = new SceneObject("survivor");
        var survivorChild = new SceneObject("kid", survivor.Transform);
        // The mark is set on the child, yet its parent must survive as well: the whole tree is
        // kept.
        SceneObject.DontDestroyOnLoad(survivorChild);
        var one = SceneObject.FindObjectOfType<LifeCycleRecorder>()!.SceneObject;

        var load = _host.World.Scenes.LoadSceneAsync("Two");
        Assert.False(load.IsDone);
        Assert.Equal("One", _host.World.Scenes.ActiveSceneName);
        _host.Step();

        Assert.True(load.IsDone);
        Assert.Equal("Two", _host.World.Scenes.ActiveSceneName);
        Assert.True(one.IsDestroyed);
        Assert.False(survivor.IsDestroyed);
        Assert.True(survivorChild.ActiveInHierarchy);
        Assert.Contains("one:destroy", LifeCycleRecorder.Journal);
        Assert.Equal("two", SceneObject.FindObjectOfType<LifeCycleRecorder>()!.Name);
    }

    [Fact]
    public void A_routine_polling_the_load_sees_it_done_on_the_next_frame_after_the_load()
    {
        var runner = new SceneObject("runner");
        // Without this the load would destroy the runner together with the scene, and its routine
        // would never see the operation finish.
        SceneObject.DontDestroyOnLoad(runner);
        var recorder = runner.AddComponent<LifeCycleRecorder>();
        long doneAt = -1;
        IEnumerator Load()
        {
            var op = _host.World.Scenes.LoadSceneAsync("Two");
            yield return Wait.Until(() => op.IsDone);
            doneAt = _host.World.Clock.FrameCount;
        }
        var start = _host.World.Clock.FrameCount;
        recorder.StartRoutine(Load());
        _host.Step(2);
        // Starting at frame 10, the wait must end at frame 12. If it never ended, doneAt would
        // still be -1.
        Assert.Equal(start + 2, doneAt);
    }

    [Fact]
    public void Unknown_scene_names_are_refused_clearly()
    {
        // The name is checked when the load is requested, so the error reaches the caller directly
        // and no frame has to run.
        var e = Assert.Throws<ArgumentException>(() => _host.World.Scenes.LoadSceneAsync("Nope"));
        Assert.Contains("Nope", e.Message);
    }
}

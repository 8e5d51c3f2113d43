/*
 * Checks the order of work inside one frame of a HeadlessHost and how its clock turns steps into
 * game time. Components, systems, routines and tweens all write to the static
 * LifeCycleRecorder.Journal, so the journal's order is the order of execution. The constructor
 * empties that journal and starts an empty scene, and tests clear it again once their set-up has
 * written to it. Some tests build a second host with another step length.
 */
using System.Collections;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Scene;
using Tavlo.Engine.Tests.Scene;
using Tavlo.Engine.Threading;
using Tavlo.Engine.Tweening;

namespace Tavlo.Engine.Tests.Hosting;

public sealed class FrameOrderTests
{
    private readonly HeadlessHost _host = new();

    public FrameOrderTests()
    {
        LifeCycleRecorder.Journal.Clear();
        _host.RegisterScene("Empty", () => { }).Start("Empty");
    }

    [Fact]
    public void One_frame_runs_its_steps_in_order()
    {
        var journal = LifeCycleRecorder.Journal;
        _host.World.AddSystem(FramePhase.Input, new PhaseRecorder("input"));
        _host.World.AddSystem(FramePhase.Draw, new PhaseRecorder("draw"));
        var owner = new SceneObject("comp").AddComponent<LifeCycleRecorder>();
        owner.StartRoutine(EveryFrame("routine"));
        var value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 10f).OnUpdate(() => journal.Add("tween"));
        var doomed = new SceneObject("doomed");
        doomed.AddComponent<LifeCycleRecorder>();
        // Destroy only marks the object: its disable and destroy entries come after the tween,
        // still within this frame. It gets neither start nor update.
        SceneObject.Destroy(doomed);
        _host.World.GetService<MainThreadDispatcher>()!.Enqueue(() => journal.Add("action"));
        // Drops what the set-up itself wrote, so only the stepped frame is compared.
        journal.Clear();

        _host.Step();

        Assert.Equal(["action", "input", "comp:start", "comp:update", "routine", "tween", "doomed:disable", "doomed:destroy", "draw"],
            journal);
    }

    [Fact]
    public void Actions_handed_over_by_worker_threads_run_in_order_at_the_start_of_the_next_frame()
    {
        var dispatcher = _host.World.GetService<MainThreadDispatcher>()!;
        var journal = LifeCycleRecorder.Journal;
        var recorder = new SceneObject("comp").AddComponent<LifeCycleRecorder>();
        // Lets the component start now, so the measured frame shows its update without a start
        // entry.
        _host.Step();
        journal.Clear();
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = new List<int>();

        var worker = new Thread(() =>
        {
            for (var i = 0; i < 3; i++)
            {
                // The lambda captures variables, not values; without this copy the actions would
                // share the loop's single i and could all see its final value.
                var n = i;
                dispatcher.Enqueue(() => { journal.Add("action" + n); ranOn.Add(Environment.CurrentManagedThreadId); });
            }
        });
        worker.Start();
        // After the join all three actions are queued, and the empty journal then proves that
        // queueing does not run them.
        worker.Join();
        Assert.Empty(journal);
        _host.Step();

        Assert.Equal(new[] { "action0", "action1", "action2", "comp:update" }, journal);
        Assert.All(ranOn, id => Assert.Equal(mainThread, id));
        Assert.NotNull(recorder);
    }

    [Fact]
    public void A_long_stall_is_clamped_so_it_never_jumps_past_animations()
    {
        // Five seconds in one step must count as no more than MaxDeltaTime.
        _host.World.Step(5f);
        Assert.Equal(Core.GameClock.MaxDeltaTime, _host.World.Clock.DeltaTime);
    }

    [Fact]
    public void A_fast_clock_ends_in_one_frame_the_animation_and_the_wait_that_end_within_it()
    {
        var host = HeadlessHost.WithFastClock();
        host.RegisterScene("Empty", () => { }).Start("Empty");
        var value = 0f;
        var ended = new List<string>();
        Tweens.To(() => value, v => value = v, 1f, 1.5f).OnComplete(() => ended.Add("tween"));
        new SceneObject("waiter").AddComponent<LifeCycleRecorder>().StartRoutine(WaitThenNote(ended, 1.9f));

        host.Step();

        Assert.Equal(HeadlessHost.FastFrameSeconds, host.World.Clock.DeltaTime);
        // The tween ends at 1.5 s and the wait at 1.9 s, yet "wait" comes first: routines run
        // before tweens within a frame, and both ends fall in this one.
        Assert.Equal(new[] { "wait", "tween" }, ended);
        Assert.Equal(1f, value);
    }

    private static IEnumerator WaitThenNote(List<string> notes, float seconds)
    {
        yield return Engine.Routines.Wait.Seconds(seconds);
        notes.Add("wait");
    }

    [Theory]
    [InlineData(1f / 60f, 1.4f)]
    [InlineData(0.25f, 1f)]
    public void Advancing_by_seconds_moves_the_clock_at_least_that_far_even_above_its_clamp(float step, float seconds)
    {
        var host = new HeadlessHost(step);
        host.RegisterScene("Empty", () => { }).Start("Empty");
        var start = host.World.Clock.Time;
        host.Advance(seconds);
        var moved = host.World.Clock.Time - start;
        // Advance may overshoot by at most one clock step, which is the host's step or
        // MaxDeltaTime if that is smaller. The 1e-4 below allows for rounding.
        Assert.InRange(moved, seconds - 1e-4, seconds + Math.Min(step, Core.GameClock.MaxDeltaTime));
    }

    [Fact]
    public void A_scene_loaded_this_frame_starts_its_components_before_it_is_drawn()
    {
        _host.RegisterScene("Next", () => new SceneObject("starter").AddComponent<LifeCycleRecorder>());
        _host.World.Scenes.LoadSceneAsync("Next");
        _host.Step();
        Assert.Contains("starter:start", LifeCycleRecorder.Journal);
        // The scene loads during this frame, late enough that its component starts but gets no
        // update.
        Assert.DoesNotContain("starter:update", LifeCycleRecorder.Journal);
    }

    private static IEnumerator EveryFrame(string name)
    {
        while (true)
        {
            LifeCycleRecorder.Journal.Add(name);
            yield return null;
        }
    }

    private sealed class PhaseRecorder(string name) : IFrameSystem
    {
        public void Tick(World world) => LifeCycleRecorder.Journal.Add(name);
    }
}

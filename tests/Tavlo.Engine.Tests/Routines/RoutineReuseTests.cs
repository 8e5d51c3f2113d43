/*
 * Checks that the scheduler can reuse the objects behind routines without confusing old handles
 * with new ones. A Routine is a handle, and Live shows the object behind it, which may serve
 * another routine once the first has ended. A handle kept from before must then count as finished
 * and have no power over the newcomer. The other tests cover routine bodies that are kept and
 * started again, for their memory use and their timing.
 */
using System.Collections;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Routines;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.Tests.Routines;

public sealed class RoutineReuseTests
{
    private readonly HeadlessHost _host = new();
    private Owner _owner = null!;

    public RoutineReuseTests()
    {
        // Both scenes use this builder, so after each load _owner is the component of the scene
        // that is now running.
        void Build() => _owner = new SceneObject("owner").AddComponent<Owner>();
        _host.RegisterScene("First", Build).RegisterScene("Second", Build).Start("First");
    }

    private static IEnumerator WaitFor(Func<bool> condition, Action then)
    {
        yield return Wait.Until(condition);
        then();
    }

    /// <summary>
    /// Drives the loading by stepping frames, so that on return _owner has been replaced and the
    /// old scene's routines have ended.
    /// </summary>
    private void Load(string scene)
    {
        var loading = _host.World.Scenes.LoadSceneAsync(scene);
        while (!loading.IsDone)
            _host.Step();
        _host.Step();
    }

    [Fact]
    public void A_routine_of_an_earlier_scene_cannot_stop_the_one_that_reuses_its_object()
    {
        var old = _owner.StartRoutine(WaitFor(() => false, () => { }));
        var core = old.Live;
        Load("Second");
        Assert.False(old.IsRunning);

        var open = false;
        var done = 0;
        Routine fresh = default;
        // Starts routines until one gets the remembered object, with a limit so that a scheduler
        // without reuse fails the next assertion instead of looping on. As done must end at 1, the
        // very first start has to get it.
        for (var i = 0; i < 16 && fresh.Live != core; i++)
            fresh = _owner.StartRoutine(WaitFor(() => open, () => done++));
        Assert.Same(core, fresh.Live);

        // Both ways of stopping are tried with the outdated handle; the new routine must survive
        // them and still finish.
        old.Stop();
        _owner.StopRoutine(old);
        Assert.False(old.IsRunning);
        Assert.Null(old.Owner);
        Assert.True(fresh.IsRunning);
        Assert.Same(_owner, fresh.Owner);
        open = true;
        _host.Step();
        Assert.Equal(1, done);
        Assert.False(fresh.IsRunning);
    }

    [Fact]
    public void A_routine_that_waits_for_a_routine_whose_object_was_reused_goes_on()
    {
        // The condition is true at once, so this routine ends within its start call and its object
        // is free for the next one.
        var first = _owner.StartRoutine(WaitFor(() => true, () => { }));
        var log = new List<string>();
        IEnumerator Waiter()
        {
            yield return first;
            log.Add("after");
        }
        _host.Step();
        // This routine never ends. If it took over the object and the waiter looked at that object
        // alone, "after" would never be logged.
        _owner.StartRoutine(WaitFor(() => false, () => { }));
        _owner.StartRoutine(Waiter());
        _host.Step(2);
        Assert.Equal(new[] { "after" }, log);
    }

    [Fact]
    public void Starting_a_kept_routine_body_again_allocates_nothing_in_the_scheduler()
    {
        // A kept object is needed here, because calling an iterator method makes a new enumerator
        // each time.
        var body = new Countdown();
        // The first rounds let the scheduler create what it later reuses, before memory is
        // measured.
        for (var i = 0; i < 4; i++)
        {
            _owner.StartRoutine(body.From(3));
            _host.Step(4);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            _owner.StartRoutine(body.From(3));
            // From(3) yields three times: once in the start call and once in each of two frames.
            // The third frame ends it, and the fourth is to spare.
            _host.Step(4);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, _host.World.Routines.RunningCount);
    }

    [Fact]
    public void A_kept_delayed_action_restarted_before_its_time_runs_once_a_span_after_the_last_start()
    {
        var runs = new List<double>();
        var clock = _host.World.Clock;
        var delayed = new DelayedAction(0.5f, () => runs.Add(clock.Time));
        var started = clock.Time;
        _owner.StartRoutine(delayed.Restart());
        _host.Advance(0.25f);
        // Stops the action halfway, at 0.25 of its 0.5 seconds. The restart must count the full
        // span again and not the remaining 0.25.
        _owner.StopAllRoutines();
        var restarted = clock.Time;
        _owner.StartRoutine(delayed.Restart());
        _host.Advance(1f);

        Assert.Single(runs);
        // The wait ends on the first frame that reaches it, so it may run late by a frame; one and
        // a half frames at 60 a second are allowed.
        Assert.InRange(runs[0] - restarted, 0.5 - 1e-6, 0.5 + 1.5 / 60);
        Assert.True(restarted > started);
    }

    private sealed class Owner : Component;

    /// <summary>A routine body kept and started again: waits one frame per count.</summary>
    private sealed class Countdown : IEnumerator
    {
        private int _left;

        public object? Current => null;

        public Countdown From(int frames)
        {
            _left = frames;
            return this;
        }

        /// <summary>
        /// The count goes below zero after the last call, so further calls stay false until From
        /// sets it again.
        /// </summary>
        public bool MoveNext() => _left-- > 0;

        public void Reset() => _left = 0;
    }
}

/*
 * Checks when routines run, frame by frame, on a host without a window that moves only when a test
 * steps it. Most tests start Record, which logs the frame number before and after one wait, and
 * compare those numbers with the frame of the start. The rest cover what ends a routine or keeps
 * it from starting: its owner being disabled, deactivated or destroyed, an explicit stop, and an
 * exception. The owner sits in an empty scene, so no other game code takes part.
 */
using System.Collections;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Routines;
using Tavlo.Engine.Scene;
using Tavlo.Engine.Tests.Scene;

namespace Tavlo.Engine.Tests.Routines;

public sealed class RoutineTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = new();
    private readonly LifeCycleRecorder _owner;

    public RoutineTests()
    {
        _host.RegisterScene("Empty", () => { }).Start("Empty");
        _owner = new SceneObject("owner").AddComponent<LifeCycleRecorder>();
    }

    private long Frame => _host.World.Clock.FrameCount;

    /// <summary>
    /// Gives one log entry when the body is first run and a second when the wait is over, so the
    /// length of the log tells how far it got. A null wait means the next frame.
    /// </summary>
    private IEnumerator Record(object? wait)
    {
        _log.Add("first@" + Frame);
        yield return wait;
        _log.Add("second@" + Frame);
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_call()
    {
        var start = Frame;
        _owner.StartRoutine(Record(null));
        // Checked before any step, so the entry can only come from the start call itself.
        Assert.Equal(new[] { "first@" + start }, _log);
        _host.Step();
        Assert.Equal("second@" + (start + 1), _log[1]);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.01f, 1)]
    [InlineData(0.5f, 30)]
    [InlineData(2f, 120)]
    public void A_wait_of_seconds_resumes_on_the_first_frame_that_reaches_it(float seconds, int frames)
    {
        // A frame is 1/60 second, so 0.5 seconds take 30 frames and 2 seconds 120. A wait of 0 or
        // 0.01 seconds still costs one frame.
        var start = Frame;
        _owner.StartRoutine(Record(Wait.Seconds(seconds)));
        // Stops one frame short first, to show that the wait doesn't end early.
        _host.Step(frames - 1);
        Assert.Single(_log);
        _host.Step();
        Assert.Equal("second@" + (start + frames), _log[1]);
    }

    [Fact]
    public void Wait_until_is_tested_at_once_and_then_once_per_frame()
    {
        var tests = 0;
        var open = false;
        _owner.StartRoutine(Record(Wait.Until(() => { tests++; return open; })));
        Assert.Equal(1, tests);
        _host.Step(3);
        // One test in the start call and one in each of three frames.
        Assert.Equal(4, tests);
        open = true;
        _host.Step();
        Assert.Equal(2, _log.Count);

        _log.Clear();
        // A condition that already holds costs no frame: both entries are there before the host
        // steps.
        _owner.StartRoutine(Record(Wait.Until(() => true)));
        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void Nested_routines_run_their_first_step_at_once_and_the_parent_resumes_after_them()
    {
        IEnumerator Outer()
        {
            _log.Add("outer-a@" + Frame);
            // Yielding an enumerator runs it as a nested routine. Neither its start nor the return
            // to the parent costs a frame of its own, so "second" and "outer-b" share one.
            yield return Record(null);
            _log.Add("outer-b@" + Frame);
        }
        var start = Frame;
        _owner.StartRoutine(Outer());
        _host.Step();
        Assert.Equal(new[] { $"outer-a@{start}", $"first@{start}", $"second@{start + 1}", $"outer-b@{start + 1}" }, _log);
    }

    [Fact]
    public void Yielding_a_handle_waits_for_that_routine()
    {
        var other = _owner.StartRoutine(Record(Wait.Seconds(0.5f)));
        IEnumerator Waiter()
        {
            yield return other;
            _log.Add("waiter@" + Frame);
        }
        var start = Frame;
        // Starts in the same frame as the routine it waits for, whose 0.5 seconds are 30 frames,
        // so it must go on in that 30th frame and not one later.
        _owner.StartRoutine(Waiter());
        _host.Step(30);
        // The awaited routine ends earlier in the same frame's routine step.
        Assert.Equal($"waiter@{start + 30}", _log[^1]);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop")]
    public void A_routine_never_runs_again_once_its_owner_is_gone(string how)
    {
        var routine = _owner.StartRoutine(Record(null));
        switch (how)
        {
            case "disable": _owner.Enabled = false; break;
            case "deactivate": _owner.SceneObject.SetActive(false); break;
            case "destroy": SceneObject.DestroyImmediate(_owner.SceneObject); break;
            case "stop": _owner.StopRoutine(routine); break;
        }
        // The owner is switched back on to show that the routine is ended, not paused. A destroyed
        // object can't be revived, so it is left out.
        if (how != "destroy")
            _owner.SceneObject.SetActive(true);
        if (how == "disable")
            _owner.Enabled = true;
        // An unbroken routine would log its second entry in the first of these frames.
        _host.Step(3);
        Assert.Single(_log);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Starting_on_an_inactive_component_is_refused()
    {
        _owner.SceneObject.SetActive(false);
        // The start call doesn't throw: it returns a handle that isn't running, and the body's
        // first step is never executed.
        var routine = _owner.StartRoutine(Record(null));
        Assert.Empty(_log);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_others_go_on()
    {
        // Throws after its first yield, so the exception comes up inside the host's step and not
        // in the start call, where the test would get it directly.
        IEnumerator Faulty()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        // The sink is static and shared with other code, so it is put back in the finally block
        // whatever happens.
        var previous = Core.DebugLog.Sink;
        var lines = new List<string>();
        Core.DebugLog.Sink = lines.Add;
        try
        {
            _owner.StartRoutine(Faulty());
            // Started after the faulty routine, so it has to resume in the very step in which the
            // other one throws.
            _owner.StartRoutine(Record(null));
            _host.Step();
        }
        finally
        {
            Core.DebugLog.Sink = previous;
        }
        Assert.Equal(2, _log.Count);
        // The line must name the owner's object as well as the error, so that the source can be
        // found.
        Assert.Contains(lines, l => l.Contains("owner") && l.Contains("boom"));
    }

    private sealed class StartsInCreate : Engine.Scene.Component
    {
        public int Steps;

        /// <summary>
        /// The component is still being added at this point, so the test shows that a routine may
        /// start this early.
        /// </summary>
        protected override void OnCreate() => StartRoutine(Count());

        private IEnumerator Count()
        {
            while (true)
            {
                Steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_routine_started_at_creation_runs_from_that_call_on()
    {
        var c = new SceneObject("creator").AddComponent<StartsInCreate>();
        Assert.Equal(1, c.Steps);
        _host.Step(2);
        // One count from the start call during creation and one from each of the two frames.
        Assert.Equal(3, c.Steps);
    }
}

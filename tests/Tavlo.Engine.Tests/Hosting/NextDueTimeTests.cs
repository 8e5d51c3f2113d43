/*
 * Checks World.NextDueTime, which is the current clock time when something needs every frame, a
 * later time when only timed work remains, and infinity when nothing does. Each test starts from a
 * world whose only object has already had its first frame, then adds work through routines,
 * tweens, input or the dispatcher.
 */
using System.Collections;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Routines;
using Tavlo.Engine.Scene;
using Tavlo.Engine.Threading;
using Tavlo.Engine.Tweening;

namespace Tavlo.Engine.Tests.Hosting;

/// <summary>What a host that sleeps while the game is still relies on: when the world next does something by itself.</summary>
public sealed class NextDueTimeTests
{
    private readonly HeadlessHost _host = new();
    private readonly Waiter _owner;

    public NextDueTimeTests()
    {
        _host.RegisterScene("Empty", () => { }).Start("Empty");
        _owner = new SceneObject("owner").AddComponent<Waiter>();
        // Uses up the owner's first frame, so its start is not counted as pending work.
        _host.Step();
    }

    private World World => _host.World;

    private double Now => World.Clock.Time;

    [Fact]
    public void A_world_with_nothing_going_on_is_due_never()
    {
        Assert.Equal(double.PositiveInfinity, World.NextDueTime);
        Assert.False(World.HasPendingWork);
    }

    [Theory]
    [InlineData("frame")]
    [InlineData("until")]
    [InlineData("tween")]
    [InlineData("action")]
    [InlineData("input")]
    public void Anything_that_moves_from_frame_to_frame_is_due_now(string what)
    {
        switch (what)
        {
            case "frame": _owner.StartRoutine(Forever(null)); break;
            // A condition has no known end time, so it must be asked again on each frame and
            // counts as due now.
            case "until": _owner.StartRoutine(Forever(Wait.Until(() => false))); break;
            case "tween": _owner.Transform.MoveTo(new System.Numerics.Vector3(100, 0, 0), 5f); break;
            case "input": World.Input.QueueKey(Tavlo.Engine.Input.Key.Enter); break;
            default: World.GetService<MainThreadDispatcher>()!.Enqueue(() => { }); break;
        }

        Assert.Equal(Now, World.NextDueTime);
    }

    [Fact]
    public void Timed_waits_and_delayed_destroys_are_due_when_they_end_even_inside_a_nested_wait()
    {
        var start = Now;
        // The outer routine waits for the inner one, which waits 5 s, so the due time has to be
        // found through the chain.
        _owner.StartRoutine(Awaiting(_owner.StartRoutine(Forever(Wait.Seconds(5f)))));
        Assert.Equal(start + 5, World.NextDueTime, 4);

        SceneObject.Destroy(new SceneObject("late"), 2f);
        // The earliest item wins: 2 s for the destroy comes before the 5 s wait that is still
        // running.
        Assert.Equal(start + 2, World.NextDueTime, 4);
    }

    [Fact]
    public void A_skipped_stretch_counts_at_once_so_a_timed_wait_ends_in_the_next_frame()
    {
        var ended = false;
        _owner.StartRoutine(Then(Wait.Seconds(5f), () => ended = true));

        // Skip moves the clock across the whole gap but resumes no routine, so the flag stays
        // false until the next step.
        World.Skip(World.NextDueTime - Now);
        Assert.False(ended);
        _host.Step();

        Assert.True(ended);
    }

    private static IEnumerator Forever(object? wait)
    {
        while (true)
            yield return wait;
    }

    private static IEnumerator Awaiting(Routine other)
    {
        yield return other;
    }

    private static IEnumerator Then(object wait, Action done)
    {
        yield return wait;
        done();
    }

    private sealed class Waiter : Component;
}

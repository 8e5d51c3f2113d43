/*
 * Checks when BoardSequence.Run resumes an enumerator, by comparing the order of entries in a log.
 * Each test builds its sequence with Steps, where an Action runs in place and anything else is
 * yielded as a wait. Test bodies add their own markers or step the host between checks, so the
 * order shows whether a step ran inside a call or on a later frame. The constructor must start the
 * scene first, because its builder creates the owner that the sequences run on.
 */
using System.Collections;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Routines;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Gameplay.Boards;

namespace Tavlo.Game.Tests.Gameplay.Boards;

/// <summary>How the board's sequences resume: inside the callback that completes a wait, or from the owner's routines.</summary>
public sealed class BoardSequenceTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = new();
    private Component _owner = null!;

    public BoardSequenceTests() =>
        _host.RegisterScene("Sequence", () => _owner = new SceneObject("Owner").AddComponent<CanvasGroup>()).Start("Sequence");

    [Fact]
    public void The_steps_before_the_first_wait_run_inside_Run_and_a_completion_resumes_inside_the_call_that_completes_it()
    {
        var landed = new Completion();
        BoardSequence.Run(_owner, Steps(Log("lock"), landed, Log("joined")));
        _log.Add("run returned");
        _host.Step(3);
        Assert.Equal(["lock", "run returned"], _log);

        landed.Complete();
        _log.Add("complete returned");
        // A second Complete must not resume the sequence again, so the log still holds a single
        // "joined".
        landed.Complete();

        Assert.Equal(["lock", "run returned", "joined", "complete returned"], _log);
    }

    [Fact]
    public void A_completion_done_before_it_is_yielded_and_a_nested_sequence_run_straight_through()
    {
        var done = new Completion();
        done.Complete();

        BoardSequence.Run(_owner, Steps(Log("fly"), done, Steps(Log("fall"), Wait.Until(() => true), Log("end")), Log("after")));

        Assert.Equal(["fly", "fall", "end", "after"], _log);
    }

    [Fact]
    public void A_routine_wait_is_tested_at_once_then_once_per_frame_by_the_owner()
    {
        var atRest = false;
        BoardSequence.Run(_owner, Steps(Log("fall"), Wait.Until(() => atRest), Log("move done")));
        _host.Step(2);
        Assert.Equal(["fall"], _log);

        atRest = true;
        // Setting the flag resumes nothing by itself; the condition is tested again only in the
        // next frame.
        Assert.Equal(["fall"], _log);
        _host.Step();

        Assert.Equal(["fall", "move done"], _log);
    }

    [Fact]
    public void An_owner_switched_off_during_a_routine_wait_drops_the_rest()
    {
        BoardSequence.Run(_owner, Steps(Log("fall"), Wait.NextFrame, Log("move done")));

        _owner.SceneObject.SetActive(false);
        _host.Step(2);

        Assert.Equal(["fall"], _log);
    }

    /// <summary>
    /// As an iterator it runs nothing until first advanced. Actions are called without yielding, so
    /// they run in the same resume as the wait before them.
    /// </summary>
    private static IEnumerator Steps(params object?[] steps)
    {
        foreach (var step in steps)
            if (step is Action act)
                act();
            else
                yield return step;
    }

    private Action Log(string what) => () => _log.Add(what);
}

/*
 * Drives a RestWait with a plain flag in place of a real board, so each test decides when the
 * stacks "rest". Follow-ups write to a shared log, whose order and length show in which call or
 * frame they ran. Frames pass only when a test steps the host.
 */
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Gameplay.Boards;

namespace Tavlo.Game.Tests.Gameplay.Boards;

/// <summary>How the board waits for its stacks to come to rest: tested at once, then once per frame by the owner's routines.</summary>
public sealed class RestWaitTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = new();
    private readonly Stack<RestWait> _pool = new();
    private Component _owner = null!;
    private bool _atRest;

    /// <summary>
    /// Starting the scene runs the factory that sets the owner, so every test begins with a live
    /// component to carry its routines.
    /// </summary>
    public RestWaitTests() =>
        _host.RegisterScene("Wait", () => _owner = new SceneObject("Owner").AddComponent<CanvasGroup>()).Start("Wait");

    private void Start(string what) =>
        _owner.StartRoutine(RestWait.Rent(_pool, () => _atRest).Then(_ => _log.Add(what), null));

    [Fact]
    public void A_board_already_at_rest_goes_on_inside_the_call_that_starts_the_wait()
    {
        _atRest = true;
        Start("move done");
        _log.Add("start returned");

        Assert.Equal(["move done", "start returned"], _log);
    }

    [Fact]
    public void The_wait_is_tested_once_per_frame_and_ends_in_the_frame_after_the_stacks_rest()
    {
        Start("move done");
        _host.Step(2);
        Assert.Empty(_log);

        _atRest = true;
        // Changing the flag notifies nobody; the next frame's test has to find it.
        Assert.Empty(_log);
        _host.Step();

        Assert.Equal(["move done"], _log);
    }

    [Fact]
    public void An_owner_switched_off_during_the_wait_drops_the_follow_up()
    {
        Start("move done");

        _owner.SceneObject.SetActive(false);
        _atRest = true;
        _host.Step(2);

        Assert.Empty(_log);
    }

    /// <summary>
    /// The second wait is rented inside the first one's follow-up, before the first object is back
    /// in the pool, so two objects exist. "again" then borrows one of them and returns it, leaving
    /// the count at two.
    /// </summary>
    [Fact]
    public void A_follow_up_may_start_the_next_wait_and_each_wait_object_is_kept_for_later_ones()
    {
        _atRest = true;
        _owner.StartRoutine(RestWait.Rent(_pool, () => _atRest).Then(_ => { _log.Add("gathered"); Start("spread"); }, null));
        Assert.Equal(["gathered", "spread"], _log);
        Assert.Equal(2, _pool.Count);

        Start("again");
        Assert.Equal(2, _pool.Count);
        Assert.Equal(["gathered", "spread", "again"], _log);
    }
}

/*
 * Pins the order in which GameStateMachine exits and enters states. Both nested states write to
 * the test's shared log, and First switches to Second from within its own Enter.
 */
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Tests.Infrastructure;

public class GameStateMachineTests
{
    private readonly List<string> _log = new();
    private readonly GameStateMachine _machine = new();

    public GameStateMachineTests()
    {
        _machine.Add(new First(this));
        _machine.Add(new Second(this));
    }

    [Fact]
    public void TheOldStateExitsBeforeTheNewOneEntersEvenWhenEnteredFromInsideEnter()
    {
        _machine.Enter<First>();

        // First can exit here only if the machine made it active before calling its Enter. The
        // outer call must not set it back to First once the nested one returns.
        Assert.Equal(["enter First", "exit First", "enter Second with Main"], _log);
        Assert.IsType<Second>(_machine.ActiveState);
    }

    [Fact]
    public void EnteringTheActiveStateAgainExitsItFirst()
    {
        _machine.Enter<Second, string>("A");
        _machine.Enter<Second, string>("B");

        // Entering the active state is not skipped: it exits and takes the new payload.
        Assert.Equal(["enter Second with A", "exit Second", "enter Second with B"], _log);
    }

    private sealed class First(GameStateMachineTests test) : IState
    {
        public void Enter()
        {
            test._log.Add("enter First");
            test._machine.Enter<Second, string>("Main");
        }

        public void Exit() => test._log.Add("exit First");
    }

    private sealed class Second(GameStateMachineTests test) : IPayloadedState<string>
    {
        public void Enter(string payload) => test._log.Add("enter Second with " + payload);

        public void Exit() => test._log.Add("exit Second");
    }
}

/*
 * A state that GameStateMachine enters without a payload.
 */
namespace Tavlo.Game.Infrastructure;

public interface IState : IExitableState
{
    void Enter();
}

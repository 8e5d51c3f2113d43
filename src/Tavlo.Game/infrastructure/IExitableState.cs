/*
 * Lets GameStateMachine leave the active state however it was entered.
 */
namespace Tavlo.Game.Infrastructure;

public interface IExitableState
{
    void Exit();
}

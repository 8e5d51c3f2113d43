/*
 * A state that GameStateMachine enters with a value, such as a scene name.
 */
namespace Tavlo.Game.Infrastructure;

public interface IPayloadedState<in TPayload> : IExitableState
{
    void Enter(TPayload payload);
}

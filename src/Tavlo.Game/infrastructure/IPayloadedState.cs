namespace Tavlo.Game.infrastructure;

public interface IPayloadedState<in TPayload> : IExitableState
{
    void Enter(TPayload payload);
}

namespace Tavlo.Game.infrastructure;

public interface IState : IExitableState
{
    void Enter();
}

namespace Tavlo.Game.infrastructure;

public interface IExitableState
{
    void Exit();
}

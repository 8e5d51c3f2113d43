using Tavlo.Game.Gameplay.Boards;

namespace Tavlo.Game.Achievements;

/// <summary>A logic that counts scored stacks.</summary>
public interface IStackDestroyListener
{
    int ValueOnStackDestroy(CardsStack stack);
}

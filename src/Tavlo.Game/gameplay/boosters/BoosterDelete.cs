using Tavlo.Engine.Scene;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Gameplay.Boosters;

/// <summary>
/// The delete booster button: it arms the board's delete mode and removes the chosen card, without counts or
/// wobble.
/// </summary>
public sealed class BoosterDelete : Component
{
    public void Activate()
    {
        if (Board() is { } board)
            board.DeleteBoosterActivated = true;
    }

    public void Deactivate()
    {
        if (Board() is { } board)
            board.DeleteBoosterActivated = false;
    }

    public void Apply(CardsStack cardsStack)
    {
        Board()?.RemoveLastCardInStackBooster(cardsStack);
        Deactivate();
    }

    private static Board? Board() => AllServices.Container.Single<ISceneElementsProvider>()?.Board;
}

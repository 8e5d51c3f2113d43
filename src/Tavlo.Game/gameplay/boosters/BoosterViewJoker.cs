using Tavlo.Engine.Scene;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Deck;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Gameplay.Boosters;

/// <summary>
/// A joker booster button: it arms itself on the board and turns the chosen card into its joker, without counts,
/// wobble or effect.
/// </summary>
public sealed class BoosterViewJoker : Component
{
    [SerializeField] internal BoosterType _boosterType = BoosterType.RedJoker;
    [SerializeField] internal CardsDeck.ColorSuit _colorSuit = CardsDeck.ColorSuit.Red;

    public BoosterType BoosterType => _boosterType;

    public CardsDeck.ColorSuit ColorSuit => _colorSuit;

    public void Activate()
    {
        if (Board() is { } board)
            board.ActiveBoosterJoker = this;
    }

    public void Deactivate()
    {
        if (Board() is { } board)
            board.ActiveBoosterJoker = null;
    }

    public void Apply(CardsStack cardsStack)
    {
        cardsStack.cards[0].CardData = CardsDeck.GetJoker(_colorSuit);
        Deactivate();
    }

    private static Board? Board() => AllServices.Container.Single<ISceneElementsProvider>()?.Board;
}

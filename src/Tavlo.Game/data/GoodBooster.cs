using Tavlo.Engine.Scene;
using Tavlo.Game.Gameplay.Boosters;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Data;

/// <summary>Boosters of one kind; the booster counts save the progress themselves.</summary>
public sealed class GoodBooster : Good
{
    [SerializeField] private BoosterType _boosterType;

    public GoodBooster()
    {
    }

    public GoodBooster(BoosterType boosterType) => _boosterType = boosterType;

    public override void Receive(int amount) =>
        AllServices.Container.Single<IBoostersContainer>()?.ChangeBoosterAmount(_boosterType, amount);
}

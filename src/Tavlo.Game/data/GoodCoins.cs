/*
 * Grants coins by changing the loaded progress through CoinsPurse; without loaded progress the
 * grant is dropped.
 */
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Data;

/// <summary>Coins, added to the player's purse.</summary>
public sealed class GoodCoins : Good
{
    public override void Receive(int amount)
    {
        if (AllServices.Container.Single<IPersistantProgressService>()?.Progress is not { } progress)
            return;
        // A refused sum skips the save: 200 coins and an amount of -300 would give -100.
        if (CoinsPurse.TryChange(progress, amount))
            AllServices.Container.Single<ISavedLoadService>()?.SaveProgress();
    }
}

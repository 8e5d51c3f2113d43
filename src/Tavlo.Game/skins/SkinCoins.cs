using Tavlo.Game.Data;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Skins;

/// <summary>A skin bought once with coins; it stays the player's for good.</summary>
public sealed class SkinCoins : Skin
{
    public int Price;

    public override bool Unlocked => Progress?.BoughtSkins.Contains(ID) == true;

    /// <summary>Takes the price and records the skin as bought; with too few coins nothing changes.</summary>
    public bool Buy()
    {
        if (Progress is not { } progress || !CoinsPurse.TrySpend(progress, Price))
            return false;
        progress.BoughtSkins.Add(ID);
        AllServices.Container.Single<ISavedLoadService>()?.SaveProgress();
        return true;
    }
}

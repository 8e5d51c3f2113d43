using System.Globalization;
using Tavlo.Engine.Core;

namespace Tavlo.Game.Data;

/// <summary>
/// Every change of the player's coins: a sum that would fall below 0 or past the largest count is refused and
/// leaves the coins as they were, so a bad price or reward can neither take the purse negative nor wrap it.
/// </summary>
public static class CoinsPurse
{
    /// <summary>Adds <paramref name="amount"/> (taken when negative); false, and nothing changed, when refused.</summary>
    public static bool TryChange(PlayerProgress progress, int amount)
    {
        var sum = (long)progress.Coins + amount;
        if (sum is >= 0 and <= int.MaxValue)
        {
            progress.Coins = (int)sum;
            return true;
        }
        DebugLog.LogWarning(string.Format(CultureInfo.InvariantCulture,
            "Coins: {0} {1:+0;-0} refused, the purse keeps {0}", progress.Coins, amount));
        return false;
    }

    /// <summary>Takes <paramref name="price"/> when the player has that much; a negative price is refused.</summary>
    public static bool TrySpend(PlayerProgress progress, int price) =>
        price >= 0 && progress.Coins >= price && TryChange(progress, -price);
}

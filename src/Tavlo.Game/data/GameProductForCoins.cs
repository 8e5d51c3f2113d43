namespace Tavlo.Game.Data;

/// <summary>An offer of the shop: a reward bundle for a price in coins.</summary>
[Serializable]
public sealed class GameProductForCoins
{
    public int CoinsPrice;
    public GoodValuesList GoodValuesList = new();

    public GameProductForCoins()
    {
    }

    public GameProductForCoins(int coinsPrice, GoodValuesList goodValuesList)
    {
        CoinsPrice = coinsPrice;
        GoodValuesList = goodValuesList;
    }
}

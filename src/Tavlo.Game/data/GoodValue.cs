namespace Tavlo.Game.Data;

/// <summary>One line of a reward bundle: a good and how many of it.</summary>
[Serializable]
public sealed class GoodValue
{
    public Good? good;
    public int amount;

    public GoodValue()
    {
    }

    public GoodValue(Good good, int amount)
    {
        this.good = good;
        this.amount = amount;
    }
}

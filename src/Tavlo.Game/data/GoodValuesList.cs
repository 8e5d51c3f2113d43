namespace Tavlo.Game.Data;

/// <summary>A reward bundle: goods with their amounts, granted in list order.</summary>
[Serializable]
public sealed class GoodValuesList
{
    public List<GoodValue> GoodValues = new();

    public GoodValuesList()
    {
    }

    public GoodValuesList(params GoodValue[] goodValues) => GoodValues = goodValues.ToList();

    /// <summary>Each good saves as it is granted, so a bundle of several goods saves once per good.</summary>
    public void Receive()
    {
        foreach (var goodValue in GoodValues)
            goodValue.good?.Receive(goodValue.amount);
    }
}

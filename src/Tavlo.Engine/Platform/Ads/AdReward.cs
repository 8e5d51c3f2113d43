namespace Tavlo.Engine.Platform.Ads;

/// <summary>What the network says the player earned by watching a rewarded ad to its end.</summary>
public sealed class AdReward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;
    public double Amount { get; } = amount;
}

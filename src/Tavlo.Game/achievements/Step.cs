namespace Tavlo.Game.Achievements;

/// <summary>One reward step: the total the counter must reach, and the coins its claim pays.</summary>
[Serializable]
public sealed class Step
{
    public int Target;
    public int Reward;
}

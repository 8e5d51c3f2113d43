using Tavlo.Game.gameplay.boosters;

namespace Tavlo.Game.data;

/// <summary>A saved booster count.</summary>
public record struct BoosterValue
{
    public BoosterType BoosterType;
    public int Value;

    public BoosterValue(BoosterType boosterType, int value)
    {
        BoosterType = boosterType;
        Value = value;
    }
}

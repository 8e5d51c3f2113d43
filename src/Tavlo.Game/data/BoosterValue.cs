/*
 * Pairs a booster kind with its count as a value type, so changing a copy leaves the list's entry
 * untouched.
 */
using Tavlo.Game.Gameplay.Boosters;

namespace Tavlo.Game.Data;

/// <summary>A saved booster count.</summary>
[Serializable]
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

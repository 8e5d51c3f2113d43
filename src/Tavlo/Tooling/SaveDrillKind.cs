namespace Tavlo.Tooling;

/// <summary>What one save of the save drill changes.</summary>
public enum SaveDrillKind
{
    LevelWon,
    Coins,
    Booster,
}

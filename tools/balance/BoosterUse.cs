using Tavlo.Game.Gameplay.Boosters;

namespace Tavlo.Balance;

/// <summary>A booster the player spends before its next move, and the cell it aims at (jokers and delete).</summary>
public readonly record struct BoosterUse(BoosterType Type, int Cell = -1);

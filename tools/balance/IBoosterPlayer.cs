namespace Tavlo.Balance;

/// <summary>A player that may spend the boosters it has before a move.</summary>
public interface IBoosterPlayer : IPlayer
{
    /// <summary>The booster to spend now, or none; <paramref name="left"/> tells how many of each kind are left.</summary>
    BoosterUse? Booster(BoardView view, Func<Tavlo.Game.Gameplay.Boosters.BoosterType, int> left);
}

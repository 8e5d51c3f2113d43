using Tavlo.Game.Gameplay.Boosters;

namespace Tavlo.Game.Achievements;

/// <summary>A logic that counts spent boosters.</summary>
public interface IBoosterUseListener
{
    int ValueOnBoosterUse(BoosterType boosterType);
}

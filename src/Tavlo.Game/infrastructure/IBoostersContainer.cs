using Tavlo.Game.Gameplay.Boosters;

namespace Tavlo.Game.Infrastructure;

/// <summary>The player's booster counts; every change is saved at once.</summary>
public interface IBoostersContainer : IService
{
    /// <summary>Raised after every count change.</summary>
    event Action? ProgressChanged;

    int GetBoosterAmount(BoosterType boosterType);

    /// <summary>Adds <paramref name="amount"/>, which may be negative.</summary>
    void ChangeBoosterAmount(BoosterType boosterType, int amount);
}

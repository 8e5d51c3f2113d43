/*
 * Keeps one count per booster type, seeded from GameConfig in the constructor and then overwritten
 * by LoadProgress with what the save holds. ChangeBoosterAmount alters a count, asks for a save
 * and raises ProgressChanged. SaveProgress writes the counts out in the order of _order, which Add
 * fills together with the dictionary, so both hold the same types.
 */
using Tavlo.Game.Config;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boosters;

namespace Tavlo.Game.Infrastructure;

/// <summary>
/// The live booster counts. They are written into the progress before every save, always in the order
/// Shuffle, RedJoker, BlackJoker, Delete, RemoveBomb.
/// </summary>
public sealed class BoostersContainer : IBoostersContainer, ISavedProgress
{
    private readonly ISavedLoadService _savedLoadService;
    private readonly List<BoosterValue> _boosters = new();
    private readonly Dictionary<BoosterType, int> _boosterValues = new();
    private readonly List<BoosterType> _order = new();

    public BoostersContainer(ISavedLoadService savedLoadService)
    {
        _savedLoadService = savedLoadService;
        Add(BoosterType.Shuffle, GameConfig.ShuffleBoosters);
        Add(BoosterType.RedJoker, GameConfig.RedJokers);
        Add(BoosterType.BlackJoker, GameConfig.BlackJokers);
        Add(BoosterType.Delete, GameConfig.DeleteBoosters);
        Add(BoosterType.RemoveBomb, GameConfig.BombsBoosters);
    }

    public event Action? ProgressChanged;

    public int GetBoosterAmount(BoosterType boosterType) => _boosterValues[boosterType];

    /// <summary>
    /// A negative amount spends: with 2 left, -3 gives 0. A type that the constructor did not add
    /// throws KeyNotFoundException.
    /// </summary>
    public void ChangeBoosterAmount(BoosterType boosterType, int amount)
    {
        // A count is never below none, whoever asks to spend more than is left.
        _boosterValues[boosterType] = Math.Max(0, _boosterValues[boosterType] + amount);
        _savedLoadService.SaveProgress();
        ProgressChanged?.Invoke();
    }

    /// <summary>
    /// Types missing from the save keep their present count, and types not added here are skipped.
    /// ProgressChanged is not raised.
    /// </summary>
    public void LoadProgress(PlayerProgress progress)
    {
        foreach (var saved in progress.BoostersList.Boosters)
            if (_boosterValues.ContainsKey(saved.BoosterType))
                _boosterValues[saved.BoosterType] = saved.Value;
    }

    public void SaveProgress(PlayerProgress progress)
    {
        // The same list instance is refilled on each save, so whoever keeps it sees its contents
        // change.
        _boosters.Clear();
        foreach (var type in _order)
            _boosters.Add(new BoosterValue(type, _boosterValues[type]));
        progress.BoostersList.Boosters = _boosters;
    }

    private void Add(BoosterType type, int initialCount)
    {
        _order.Add(type);
        _boosterValues[type] = initialCount;
    }
}

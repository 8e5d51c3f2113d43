using Tavlo.Game.Data;

namespace Tavlo.Game.Infrastructure;

/// <summary>Stores the player's progress and reads it back.</summary>
public interface ISavedLoadService : IService
{
    /// <summary>Raised after every save, once the text is stored.</summary>
    event Action? Changed;

    void SaveProgress();

    /// <summary>The stored progress, or null when nothing usable is stored.</summary>
    PlayerProgress? LoadProgress();
}

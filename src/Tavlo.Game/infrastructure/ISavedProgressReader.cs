using Tavlo.Game.data;

namespace Tavlo.Game.infrastructure;

/// <summary>Keeps a working copy of some progress data and takes it from the progress when loaded.</summary>
public interface ISavedProgressReader
{
    void LoadProgress(PlayerProgress progress);
}

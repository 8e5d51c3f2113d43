using Tavlo.Game.Data;

namespace Tavlo.Game.Infrastructure;

/// <summary>Keeps a working copy of some progress data and takes it from the progress when loaded.</summary>
public interface ISavedProgressReader
{
    void LoadProgress(PlayerProgress progress);
}

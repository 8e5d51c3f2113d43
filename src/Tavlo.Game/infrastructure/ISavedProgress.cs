using Tavlo.Game.data;

namespace Tavlo.Game.infrastructure;

/// <summary>A progress participant that also writes its working data back before every save.</summary>
public interface ISavedProgress : ISavedProgressReader
{
    void SaveProgress(PlayerProgress progress);
}

using Tavlo.Game.Data;

namespace Tavlo.Game.Infrastructure;

/// <summary>A progress participant that also writes its working data back before every save.</summary>
public interface ISavedProgress : ISavedProgressReader
{
    void SaveProgress(PlayerProgress progress);
}

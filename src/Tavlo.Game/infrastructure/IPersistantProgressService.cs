using Tavlo.Game.Data;

namespace Tavlo.Game.Infrastructure;

/// <summary>Holds the player's progress for the whole run.</summary>
public interface IPersistantProgressService : IService
{
    /// <summary>Null until start-up has loaded or created the progress.</summary>
    PlayerProgress? Progress { get; set; }
}

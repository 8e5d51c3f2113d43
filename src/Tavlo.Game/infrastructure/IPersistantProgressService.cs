using Tavlo.Game.data;

namespace Tavlo.Game.infrastructure;

/// <summary>Holds the player's progress for the whole run.</summary>
public interface IPersistantProgressService : IService
{
    /// <summary>Null until start-up has loaded or created the progress.</summary>
    PlayerProgress? Progress { get; set; }
}

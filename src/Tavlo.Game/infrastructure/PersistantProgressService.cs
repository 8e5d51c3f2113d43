using Tavlo.Game.data;

namespace Tavlo.Game.infrastructure;

public sealed class PersistantProgressService : IPersistantProgressService
{
    public PlayerProgress? Progress { get; set; }
}

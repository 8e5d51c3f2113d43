/*
 * Holds progress in memory only; ISavedLoadService does the storing.
 */
using Tavlo.Game.Data;

namespace Tavlo.Game.Infrastructure;

public sealed class PersistantProgressService : IPersistantProgressService
{
    public PlayerProgress? Progress { get; set; }
}

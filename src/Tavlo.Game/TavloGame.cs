using Tavlo.Engine.Hosting;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Scenes;

namespace Tavlo.Game;

/// <summary>What a host needs to run the game.</summary>
public static class TavloGame
{
    /// <summary>The scene to start in instead when another running game holds the player's data folder.</summary>
    public const string AlreadyRunning = AlreadyRunningScene.Name;

    /// <summary>
    /// Registers the game's scenes and templates in the world and returns the scene to start in. The host sets
    /// up the audio backend, the key-value store (as <c>IKeyValueStore</c>) and the platform services first.
    /// </summary>
    public static string Configure(World world)
    {
        GameScenes.Register(world.Content, world.Scenes);
        return BootstrapState.Initial;
    }
}

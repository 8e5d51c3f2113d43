using Tavlo.Engine.Audio;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.Hosting;

/// <summary>Builds a world with the engine's standard systems; every host starts from here.</summary>
public static class EngineSetup
{
    public static World CreateWorld(IAudioBackend audio, DrawList drawList)
    {
        var world = new World();
        world.SetService(audio);
        world.SetService(drawList);
        UI.InterfaceSetup.Install(world, drawList);
        world.MakeCurrent();
        return world;
    }
}

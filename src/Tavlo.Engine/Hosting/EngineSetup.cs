/*
 * Registers the host's services in a new world, adds the dispatcher the ad network needs, then
 * installs interface and tweening.
 */
using Tavlo.Engine.Platform.Ads;
using Tavlo.Engine.Threading;

namespace Tavlo.Engine.Hosting;

/// <summary>Builds a world with the engine's standard systems; every host starts from here.</summary>
public static class EngineSetup
{
    public static World CreateWorld(HostServices services)
    {
        var world = new World(services.Files);
        world.SetService(services.Audio);
        world.SetService(services.DrawList);
        world.SetService(services.Store);
        world.SetService(services.Platform);
        world.SetService(services.Analytics);
        var dispatcher = new MainThreadDispatcher();
        world.SetService(dispatcher);
        world.AddSystem(FramePhase.MainThreadActions, dispatcher);
        var ads = new LocalAdNetwork(services.AdNetwork, dispatcher);
        world.SetService<IAdNetworkClient>(ads);
        // Look-up is by the exact registered type, so HeadlessHost.Ads finds the network only
        // through this second entry.
        world.SetService(ads);
        UI.InterfaceSetup.Install(world, services.DrawList);
        Tweening.TweenSystem.Install(world);
        // Holds for this flow and those it starts later; any other must call MakeCurrent itself.
        world.MakeCurrent();
        return world;
    }
}

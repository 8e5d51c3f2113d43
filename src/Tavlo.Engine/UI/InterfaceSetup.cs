using Tavlo.Engine.Hosting;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.UI;

/// <summary>Plugs the interface into a world: touches and the keyboard's focus in the input step, the draw list in the drawing step.</summary>
public static class InterfaceSetup
{
    public static void Install(World world, DrawList drawList)
    {
        var tree = new InterfaceTree(world);
        world.SetService(tree);
        world.SetService<ITextMeasurer>(new ApproximateTextMeasurer());
        world.SetService(new NumberTexts());
        var events = new EventSystem(tree);
        world.SetService(events);
        world.AddSystem(FramePhase.Input, events);
        var focus = new FocusRing(tree, events);
        world.SetService(focus);
        world.AddSystem(FramePhase.Input, focus);
        var renderer = new InterfaceRenderer(tree, drawList);
        world.SetService(renderer);
        world.AddSystem(FramePhase.Draw, renderer);
    }
}

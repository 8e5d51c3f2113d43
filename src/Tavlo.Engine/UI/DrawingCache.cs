using Tavlo.Engine.Scene;

namespace Tavlo.Engine.UI;

/// <summary>
/// Marks a subtree that seldom changes, such as a background of many translucent layers: the desktop backend draws
/// it once into a picture of the window's resolution and shows that picture until something in the subtree changes
/// or the window is resized. What shows is the same either way; the draw list still lists every graphic, each
/// tagged with its group. A cache inside another is part of the outer one.
/// </summary>
public sealed class DrawingCache : Component
{
    /// <summary>Tells this group's graphics apart from every other group's in the draw list; never 0.</summary>
    internal int Group { get; private set; }

    protected override void OnCreate() => Group = InterfaceTree.Of(World)?.NextCacheGroup() ?? 0;
}

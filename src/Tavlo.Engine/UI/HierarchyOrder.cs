/*
 * Ranks by scene first, then lifts both transforms to the same depth and on to a shared parent,
 * where sibling index decides.
 */
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.UI;

/// <summary>Depth-first child order across the loaded scenes: the active scene first, then the survivors of loads.</summary>
internal static class HierarchyOrder
{
    public static int Compare(Transform a, Transform b, Scene.Scene? activeScene)
    {
        if (a == b)
            return 0;
        var sceneA = a.SceneObject.Scene == activeScene ? 0 : 1;
        var sceneB = b.SceneObject.Scene == activeScene ? 0 : 1;
        if (sceneA != sceneB)
            return sceneA.CompareTo(sceneB);
        var (x, y) = (a, b);
        var (depthA, depthB) = (Depth(a), Depth(b));
        for (; depthA > depthB; depthA--)
            x = x.Parent!;
        for (; depthB > depthA; depthB--)
            y = y.Parent!;
        // Meeting here means one contains the other; the one that was not lifted is the ancestor
        // and sorts first.
        if (x == y)
            return a == x ? -1 : 1;
        // Equal depths make both climbs reach a null parent together, so roots of separate trees
        // stop here too.
        while (x.Parent != y.Parent)
            (x, y) = (x.Parent!, y.Parent!);
        return x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
    }

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent)
            depth++;
        return depth;
    }
}

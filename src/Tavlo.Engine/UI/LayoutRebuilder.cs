using Tavlo.Engine.Scene;

namespace Tavlo.Engine.UI;

/// <summary>Lays out at once every enabled row under a root, inner rows before the rows that hold them.</summary>
public static class LayoutRebuilder
{
    public static void ForceRebuild(Transform root)
    {
        if (!root.SceneObject.ActiveInHierarchy)
            return;
        RebuildSubtree(root);
    }

    private static void RebuildSubtree(Transform t)
    {
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).SceneObject.ActiveSelf)
                RebuildSubtree(t.GetChild(i));
        if (t.SceneObject.GetComponent<HorizontalLayoutGroup>() is { Enabled: true } layout)
            layout.Rebuild();
    }
}

using Tavlo.Engine.UI;

namespace Tavlo.Game.UI.Layout;

/// <summary>Shrinks its own element, when it starts, to fit the width of the interface's screen.</summary>
public sealed class NarrowWidthSelfModifier : NarrowWidthModifier
{
    protected override void OnStart()
    {
        if (ScreenRoot() is { } screen)
            ReduceIfNeed(screen.Transform.Size.X);
    }

    // The root layer is the one that scales the reference layout to the window.
    private Canvas? ScreenRoot()
    {
        Canvas? root = null;
        for (var t = Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is { } canvas)
                root = canvas;
        return root;
    }
}

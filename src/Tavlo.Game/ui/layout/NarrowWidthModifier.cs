using Tavlo.Engine.Scene;

namespace Tavlo.Game.UI.Layout;

/// <summary>Shrinks an element that is wider than the screen, by its scale or by its size, leaving a small margin.</summary>
public class NarrowWidthModifier : Component
{
    public enum Mode
    {
        Scale = 0,
        Size = 1,
    }

    public float additionalDownScaleMult = 1.05f;
    public Mode mode;

    public void ReduceIfNeed(float screenWidth)
    {
        var width = Transform.Size.X;
        if (width <= screenWidth)
            return;
        var factor = screenWidth / width / additionalDownScaleMult;
        if (mode == Mode.Scale)
            Transform.LocalScale *= factor;
        else
            Transform.Size *= factor;
    }
}

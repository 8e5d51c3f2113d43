using Tavlo.Engine.Core;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.UI;

/// <summary>Something drawn in its object's interface box: a picture, a coloured box or a text.</summary>
public abstract class Graphic : Component
{
    [field: SerializeField] public Color Color { get; set; } = Color.White;

    /// <summary>Whether touches can land on this graphic (and from it bubble to handlers above).</summary>
    [field: SerializeField] public bool RaycastTarget { get; set; } = true;

    /// <summary>The button or toggle whose state tints this graphic.</summary>
    internal Selectable? TintSource { get; set; }

    /// <summary>Fills the kind-specific part of the command; false when there is nothing to draw.</summary>
    internal abstract bool Describe(ref DrawCommand command, in InterfaceFrame frame);

    internal Color Shade(Color color, float alpha)
    {
        var tint = TintSource?.CurrentTint ?? Color.White;
        return new Color(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A * alpha);
    }
}

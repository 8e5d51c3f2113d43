using System.Numerics;
using Tavlo.Engine.Core;

namespace Tavlo.Engine.Rendering;

/// <summary>
/// One thing to draw, in world units of the reference layout (y up). <see cref="Position"/> is where the box's
/// pivot lies; <see cref="Size"/> is already scaled to the world; <see cref="Color"/> carries the opacity
/// multiplied down the tree.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public string ObjectName;
    public Vector2 Position;
    public Vector2 Size;
    public Vector2 Pivot;
    public float Rotation;
    public Color Color;
    public Sprite? Sprite;
    public float CornerRadius;
    public float FillAmount;
    public FillMethod FillMethod;
    public string? Text;
    public float FontSize;
    public bool Bold;
    public TextAlignment Alignment;
    public bool Wrap;

    /// <summary>The world box outside which nothing of this command shows, when <see cref="Clipped"/>.</summary>
    public Vector2 ClipMin;
    public Vector2 ClipMax;
    public bool Clipped;

    /// <summary>The axis-aligned world box, ignoring rotation.</summary>
    public readonly (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var min = Position - Size * Pivot;
            return (min, min + Size);
        }
    }

    public readonly bool Contains(Vector2 point)
    {
        var (min, max) = Bounds;
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;
    }

    public override readonly string ToString() =>
        $"{Kind} {ObjectName} at ({Position.X:0},{Position.Y:0}) size ({Size.X:0},{Size.Y:0}) a={Color.A:0.##}"
        + (Sprite is null ? "" : " " + Sprite.Path) + (Text is null ? "" : $" \"{Text}\"");
}

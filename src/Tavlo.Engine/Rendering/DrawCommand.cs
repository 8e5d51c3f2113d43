using System.Numerics;
using Tavlo.Engine.Core;

namespace Tavlo.Engine.Rendering;

/// <summary>
/// One thing to draw, in world units of the reference layout (y up). <see cref="Position"/> is where the box's
/// pivot lies; <see cref="Size"/> is already scaled to the world; <see cref="Color"/> carries the opacity
/// multiplied down the tree.
/// </summary>
public struct DrawCommand : IEquatable<DrawCommand>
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

    /// <summary>
    /// A label's own font size and box width, before any scale above it (0 when unknown): the text is laid out at
    /// these, so a label growing or shrinking keeps its lines, and drawn at <see cref="FontSize"/>.
    /// </summary>
    public float LayoutFontSize;
    public float LayoutWidth;

    /// <summary>The world box outside which nothing of this command shows, when <see cref="Clipped"/>.</summary>
    public Vector2 ClipMin;
    public Vector2 ClipMax;
    public bool Clipped;

    /// <summary>
    /// Non-zero for the graphics of one drawing cache: they come one after another, and a backend may draw them once
    /// into a picture and show that picture while none of them changes.
    /// </summary>
    public int CacheGroup;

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

    /// <summary>Draws the same: every field but the object's name agrees.</summary>
    public readonly bool Equals(DrawCommand other) =>
        Kind == other.Kind && Position == other.Position && Size == other.Size && Pivot == other.Pivot
        && Rotation == other.Rotation && Color == other.Color && ReferenceEquals(Sprite, other.Sprite)
        && CornerRadius == other.CornerRadius && FillAmount == other.FillAmount && FillMethod == other.FillMethod
        && Text == other.Text && FontSize == other.FontSize && Bold == other.Bold && Alignment == other.Alignment
        && Wrap == other.Wrap && LayoutFontSize == other.LayoutFontSize && LayoutWidth == other.LayoutWidth
        && Clipped == other.Clipped && ClipMin == other.ClipMin && ClipMax == other.ClipMax
        && CacheGroup == other.CacheGroup;

    public override readonly bool Equals(object? obj) => obj is DrawCommand other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Kind, Position, Size, Rotation, Color, Sprite, Text);

    public static bool operator ==(DrawCommand a, DrawCommand b) => a.Equals(b);

    public static bool operator !=(DrawCommand a, DrawCommand b) => !a.Equals(b);

    public override readonly string ToString() =>
        $"{Kind} {ObjectName} at ({Position.X:0},{Position.Y:0}) size ({Size.X:0},{Size.Y:0}) a={Color.A:0.##}"
        + (Sprite is null ? "" : " " + Sprite.Path) + (Text is null ? "" : $" \"{Text}\"");
}

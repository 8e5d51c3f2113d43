using System.Numerics;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.UI;

/// <summary>What an object inherits from the objects above it while the interface is walked.</summary>
internal readonly record struct InterfaceFrame(Matrix3x2 World, Vector2 Scale, float Alpha, bool Touchable, ClipBox Clip)
{
    public static readonly InterfaceFrame Root = new(Matrix3x2.Identity, Vector2.One, 1f, true, ClipBox.Everywhere);

    /// <summary>The drawing cache this object is drawn into, or 0.</summary>
    public int CacheGroup { get; init; }

    /// <summary>Same composition as <see cref="Transform.LocalToWorld"/>, built incrementally down the walk.</summary>
    public InterfaceFrame Child(Transform t)
    {
        var local = Matrix3x2.CreateScale(t.LocalScale.X, t.LocalScale.Y)
                    * Matrix3x2.CreateRotation(t.LocalRotation * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(t.LocalPosition.X, t.LocalPosition.Y);
        return this with
        {
            World = local * World,
            Scale = Scale * new Vector2(t.LocalScale.X, t.LocalScale.Y),
        };
    }

    /// <summary>The upright world bounds of the interface box of <paramref name="t"/>.</summary>
    public (Vector2 Min, Vector2 Max) WorldBounds(Transform t)
    {
        var (min, max) = t.LocalRect;
        var a = Vector2.Transform(min, World);
        var b = Vector2.Transform(max, World);
        var c = Vector2.Transform(new Vector2(min.X, max.Y), World);
        var d = Vector2.Transform(new Vector2(max.X, min.Y), World);
        return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>Clips to the box of <paramref name="t"/> as well.</summary>
    public InterfaceFrame ClippedTo(Transform t)
    {
        var (min, max) = WorldBounds(t);
        return this with { Clip = Clip.Intersect(new ClipBox(min, max)) };
    }

    /// <summary>Some of the box of <paramref name="t"/> lies inside the clip.</summary>
    public bool ShowsAnyOf(Transform t)
    {
        if (Clip.IsEverywhere)
            return true;
        var (min, max) = WorldBounds(t);
        return Clip.Overlaps(min, max);
    }

    /// <summary>The interface box of <paramref name="t"/> contains the world point; rotation and scale count.</summary>
    public bool Contains(Transform t, Vector2 point)
    {
        if (!Clip.Contains(point))
            return false;
        if (!Matrix3x2.Invert(World, out var inverse))
            return false;
        var local = Vector2.Transform(point, inverse);
        var (min, max) = t.LocalRect;
        return local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y;
    }
}

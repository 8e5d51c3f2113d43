using System.Numerics;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.UI;

/// <summary>What an object inherits from the objects above it while the interface is walked.</summary>
internal readonly record struct InterfaceFrame(Matrix3x2 World, Vector2 Scale, float Alpha, bool Touchable)
{
    public static readonly InterfaceFrame Root = new(Matrix3x2.Identity, Vector2.One, 1f, true);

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

    /// <summary>The interface box of <paramref name="t"/> contains the world point; rotation and scale count.</summary>
    public bool Contains(Transform t, Vector2 point)
    {
        if (!Matrix3x2.Invert(World, out var inverse))
            return false;
        var local = Vector2.Transform(point, inverse);
        var (min, max) = t.LocalRect;
        return local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y;
    }
}

using Tavlo.Engine.Scene;

namespace Tavlo.Engine.Tests.Animation;

/// <summary>A component with a plain float an animation track can drive.</summary>
public sealed class Glow : Component
{
    public float Alpha;
}

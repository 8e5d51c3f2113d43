using Tavlo.Engine.Scene;

namespace Tavlo.Bench.Backend;

/// <summary>Rocks its object back and forth.</summary>
public sealed class Sway : Component
{
    protected override void OnUpdate() =>
        Transform.LocalRotation = 8f * MathF.Sin((float)(World!.Clock.Time * 3.0));
}

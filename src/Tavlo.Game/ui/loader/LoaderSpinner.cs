using Tavlo.Engine.Scene;

namespace Tavlo.Game.UI.Loader;

/// <summary>Turns the loader's circle of suits steadily while the loader is shown.</summary>
public sealed class LoaderSpinner : Component
{
    private const float DegreesPerSecond = -150f;

    protected override void OnEnable() => Transform.LocalRotation = 0f;

    protected override void OnUpdate() =>
        Transform.LocalRotation += DegreesPerSecond * (World?.Clock.DeltaTime ?? 0f);
}

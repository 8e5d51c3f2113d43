using System.Numerics;

namespace Tavlo.Engine.Tweening;

/// <summary>A fading swing around the value the tween starts from, ending exactly where it began.</summary>
internal sealed class PunchProperty(Func<Vector3> get, Action<Vector3> set, Vector3 punch, int vibrato) : TweenProperty
{
    private Vector3 _rest;

    public override void Capture() => _rest = get();

    public override void Apply(float progress) =>
        set(progress <= 0f || progress >= 1f
            ? _rest
            : _rest + punch * (MathF.Sin(progress * vibrato * MathF.PI) * (1f - progress)));
}

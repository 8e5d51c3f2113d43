using System.Numerics;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.Tweening;

/// <summary>A fading swing of a local scale around the value the tween starts from, ending exactly where it began.</summary>
internal sealed class PunchProperty : TweenProperty
{
    private Transform? _transform;
    private Vector3 _punch;
    private int _vibrato;
    private Vector3 _rest;

    public PunchProperty Set(Transform transform, Vector3 punch, int vibrato)
    {
        (_transform, _punch, _vibrato) = (transform, punch, vibrato);
        return this;
    }

    public override void Capture() => _rest = _transform!.LocalScale;

    public override void Apply(float progress) =>
        _transform!.LocalScale = progress <= 0f || progress >= 1f
            ? _rest
            : _rest + _punch * (MathF.Sin(progress * _vibrato * MathF.PI) * (1f - progress));

    public override void Release() => _transform = null;
}

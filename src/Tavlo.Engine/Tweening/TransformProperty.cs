/*
 * Moves one chosen value of a transform, carrying all kinds in a Vector3 so that one class serves
 * them. Single numbers, such as a height or an angle, travel in X with the rest zero. Set comes
 * first, then Capture reads the start, and Apply writes a point between start and end. Release
 * drops the transform, after which Set is needed again.
 */
using System.Numerics;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.Tweening;

/// <summary>A value of a transform, moved from wherever it is at the start to a fixed end; one value or a vector.</summary>
internal sealed class TransformProperty : TweenProperty
{
    private Transform? _transform;
    private TransformValue _value;
    private Vector3 _start;
    private Vector3 _end;

    public TransformProperty Set(Transform transform, TransformValue value, Vector3 end)
    {
        (_transform, _value, _end) = (transform, value, end);
        return this;
    }

    public override void Capture() => _start = Read(_transform!);

    /// <summary>
    /// The ends are written as stored, free of rounding from the interpolation. Progress outside
    /// 0..1 is not clamped and runs past them.
    /// </summary>
    public override void Apply(float progress) =>
        Write(_transform!, progress == 0f ? _start : progress == 1f ? _end : Between(progress));

    public override void Release() => _transform = null;

    /// <summary>
    /// Must name the same kinds that Read and Write carry in X alone.
    /// </summary>
    private bool IsSingleValue => _value is TransformValue.PositionY or TransformValue.LocalPositionY
        or TransformValue.WorldRotation or TransformValue.LocalRotation;

    /// <summary>
    /// Angles are interpolated as plain numbers, not by the shorter turn: 350 to 10 passes 180
    /// halfway.
    /// </summary>
    private Vector3 Between(float progress) => IsSingleValue
        ? new Vector3(_start.X + (_end.X - _start.X) * progress, 0, 0)
        : Vector3.Lerp(_start, _end, progress);

    private Vector3 Read(Transform t) => _value switch
    {
        TransformValue.Position => t.Position,
        TransformValue.LocalPosition => t.LocalPosition,
        TransformValue.AnchoredPosition => new Vector3(t.AnchoredPosition, 0),
        TransformValue.PositionY => new Vector3(t.Position.Y, 0, 0),
        TransformValue.LocalPositionY => new Vector3(t.LocalPosition.Y, 0, 0),
        TransformValue.LocalScale => t.LocalScale,
        TransformValue.WorldRotation => new Vector3(t.WorldRotation, 0, 0),
        _ => new Vector3(t.LocalRotation, 0, 0),
    };

    private void Write(Transform t, Vector3 v)
    {
        switch (_value)
        {
            case TransformValue.Position:
                t.Position = v;
                break;
            case TransformValue.LocalPosition:
                t.LocalPosition = v;
                break;
            case TransformValue.AnchoredPosition:
                t.AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            case TransformValue.PositionY:
                // X and Z are taken from the current position on each write, so other code may
                // move them during the tween.
                t.Position = t.Position with { Y = v.X };
                break;
            case TransformValue.LocalPositionY:
                t.LocalPosition = t.LocalPosition with { Y = v.X };
                break;
            case TransformValue.LocalScale:
                t.LocalScale = v;
                break;
            case TransformValue.WorldRotation:
                // The parent's rotation is read on each write, so the world angle holds while the
                // parent turns: 90 under a parent at 30 gives a local 60.
                t.LocalRotation = v.X - (t.Parent?.WorldRotation ?? 0f);
                break;
            default:
                t.LocalRotation = v.X;
                break;
        }
    }
}

namespace Tavlo.Engine.Tweening;

/// <summary>Which value of a transform a <see cref="TransformProperty"/> moves.</summary>
internal enum TransformValue
{
    Position,
    LocalPosition,
    AnchoredPosition,
    PositionY,
    LocalPositionY,
    LocalScale,
    WorldRotation,
    LocalRotation,
}

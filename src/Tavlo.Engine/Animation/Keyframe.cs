namespace Tavlo.Engine.Animation;

/// <summary>A value a track passes through at a time of its clip, in seconds.</summary>
public readonly record struct Keyframe(float Time, float Value);

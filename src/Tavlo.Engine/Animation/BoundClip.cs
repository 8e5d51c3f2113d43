namespace Tavlo.Engine.Animation;

/// <summary>A clip's tracks resolved against one animator's objects; a null setter is a track whose object is missing.</summary>
internal sealed record BoundClip(AnimationClip Clip, Action<float>?[] Setters);

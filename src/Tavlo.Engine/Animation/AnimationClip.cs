namespace Tavlo.Engine.Animation;

/// <summary>A named, timed set of property tracks played by an <see cref="Animator"/>; built once in code and shared.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!(length >= 0f) || float.IsPositiveInfinity(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts a finite 0 or more seconds");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    public AnimationClip AddTrack(AnimationTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        _tracks.Add(track);
        return this;
    }
}

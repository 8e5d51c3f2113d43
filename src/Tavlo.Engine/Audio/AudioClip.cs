namespace Tavlo.Engine.Audio;

/// <summary>A packaged sound, named by its resource path; backends load it once and cache it by path.</summary>
public sealed class AudioClip(string path)
{
    public string Path { get; } = path;

    public override string ToString() => Path;
}

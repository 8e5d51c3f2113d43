namespace Tavlo.Game.Audio;

/// <summary>The sound catalogue: each effect name once, with its clip.</summary>
public sealed class AudioFilesDatabase
{
    public List<AudioData> AudioFilesData = new();
}

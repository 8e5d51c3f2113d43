namespace Tavlo.Engine.Audio;

/// <summary>The headless stand-in: plays nothing and records what was asked, for tests.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> EffectsPlayed { get; } = new();
    public AudioClip? Music { get; private set; }
    public bool IsMusicPlaying => Music is not null;

    public void PlayMusic(AudioClip clip, float volume) => Music = clip;

    public void StopMusic() => Music = null;

    public void PlayEffect(AudioClip clip, float volume) => EffectsPlayed.Add(clip.Path);
}

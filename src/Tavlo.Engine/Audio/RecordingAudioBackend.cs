namespace Tavlo.Engine.Audio;

/// <summary>The headless stand-in: plays nothing and records what was asked, for tests.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public List<string> EffectsPlayed { get; } = new();

    /// <summary>The music playing or paused.</summary>
    public AudioClip? Music { get; private set; }

    /// <summary>How often music was started from its beginning.</summary>
    public int MusicStarts { get; private set; }

    public bool IsMusicPaused { get; private set; }
    public bool IsMusicPlaying => Music is not null && !IsMusicPaused;

    public void PlayMusic(AudioClip clip, float volume)
    {
        if (clip.Path == Music?.Path)
            return;
        Music = clip;
        IsMusicPaused = false;
        MusicStarts++;
    }

    public void StopMusic()
    {
        Music = null;
        IsMusicPaused = false;
    }

    public void PauseMusic() => IsMusicPaused = Music is not null;

    public void ResumeMusic() => IsMusicPaused = false;

    public void PlayEffect(AudioClip clip, float volume) => EffectsPlayed.Add(clip.Path);
}

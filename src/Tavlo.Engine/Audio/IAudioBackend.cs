namespace Tavlo.Engine.Audio;

/// <summary>
/// Sound output: one looping music stream and overlapping one-shot effects. Without a device every call is a
/// silent no-op.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts the clip from its beginning; when it already is the music only its volume changes.</summary>
    void PlayMusic(AudioClip clip, float volume);

    void StopMusic();

    /// <summary>Holds the music where it is; nothing when no music is playing.</summary>
    void PauseMusic();

    /// <summary>Goes on from where <see cref="PauseMusic"/> held the music; nothing when it is not paused.</summary>
    void ResumeMusic();

    /// <summary>True from <see cref="PlayMusic"/> until the music is stopped or paused, heard or not.</summary>
    bool IsMusicPlaying { get; }

    void PlayEffect(AudioClip clip, float volume);
}

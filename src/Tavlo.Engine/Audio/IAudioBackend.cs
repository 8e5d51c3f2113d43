namespace Tavlo.Engine.Audio;

/// <summary>
/// Sound output: one looping music stream and overlapping one-shot effects. Without a device every call is a
/// silent no-op.
/// </summary>
public interface IAudioBackend
{
    void PlayMusic(AudioClip clip, float volume);
    void StopMusic();
    bool IsMusicPlaying { get; }
    void PlayEffect(AudioClip clip, float volume);
}

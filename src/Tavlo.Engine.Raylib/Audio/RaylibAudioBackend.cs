/*
 * Plays music and effects through raylib, keeping what was asked for apart from what is loaded.
 * Open must come first, since nothing loads until the device is ready, and Update must then run
 * every frame to keep the music stream filled. The music path and pause flag are kept even when no
 * stream could be loaded, so callers see the same state on a silent machine. Effects are cached by
 * path until Dispose.
 */
using Raylib_cs;
using Tavlo.Engine.Assets;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib.Audio;

/// <summary>
/// Sound through raylib: one looping music stream, fed every frame, and effects that overlap. Clips are
/// Resources/&lt;path&gt;.wav or .ogg, loaded on first use. Without a sound device everything is silent: the device is
/// asked once, and a machine without one logs a single line and plays nothing.
/// </summary>
public sealed class RaylibAudioBackend(FileResourceLoader resources) : IAudioBackend, IDisposable
{
    /// <summary>
    /// A null entry marks a clip that was missing or unreadable, so it is neither looked up nor
    /// logged again on later plays.
    /// </summary>
    private readonly Dictionary<string, EffectVoices?> _effects = new();
    private Music _music;
    private string? _musicPath;
    private bool _musicLoaded;
    private bool _musicPaused;
    private bool _opened;

    public bool IsDeviceReady { get; private set; }

    /// <summary>
    /// Tells what was requested: it is true for a current, unpaused path even if its stream failed
    /// to load.
    /// </summary>
    public bool IsMusicPlaying => _musicPath is not null && !_musicPaused;

    /// <summary>Whether the music stream is really sounding, as opposed to <see cref="IsMusicPlaying"/>.</summary>
    internal bool IsMusicAudible => _musicLoaded && IsMusicStreamPlaying(_music);

    public void Open()
    {
        if (_opened)
            return;
        // Set before the outcome is known, so a failed device is not tried or logged again.
        _opened = true;
        // Must precede InitAudioDevice, which does the noisy probing.
        AlsaMessages.Silence();
        InitAudioDevice();
        IsDeviceReady = IsAudioDeviceReady();
        if (!IsDeviceReady)
            DebugLog.LogWarning("No sound device: the game runs silent");
    }

    /// <summary>Feeds the music stream; once per frame.</summary>
    public void Update()
    {
        if (_musicLoaded)
            UpdateMusicStream(_music);
    }

    public void PlayMusic(AudioClip clip, float volume)
    {
        // Asking for the current path again changes only the volume and does not restart the
        // track.
        if (clip.Path != _musicPath)
        {
            // Has to run before the new path is stored, because StopMusic clears the path.
            StopMusic();
            _musicPath = clip.Path;
            LoadMusic(clip.Path);
        }
        if (_musicLoaded)
            SetMusicVolume(_music, volume);
    }

    public void StopMusic()
    {
        // Cleared even when no stream is loaded, since the path and pause flag can be set without
        // one.
        _musicPath = null;
        _musicPaused = false;
        if (!_musicLoaded)
            return;
        StopMusicStream(_music);
        UnloadMusicStream(_music);
        _musicLoaded = false;
    }

    public void PauseMusic()
    {
        if (!IsMusicPlaying)
            return;
        _musicPaused = true;
        if (_musicLoaded)
            PauseMusicStream(_music);
    }

    public void ResumeMusic()
    {
        if (!_musicPaused)
            return;
        _musicPaused = false;
        if (_musicLoaded)
            ResumeMusicStream(_music);
    }

    public void PlayEffect(AudioClip clip, float volume)
    {
        if (!IsDeviceReady)
            return;
        if (!_effects.TryGetValue(clip.Path, out var voices))
        {
            voices = LoadEffect(clip.Path);
            _effects[clip.Path] = voices;
        }
        voices?.Play(volume);
    }

    public void Dispose()
    {
        // Streams and sounds are released while the device is still open; closing it comes last.
        StopMusic();
        foreach (var voices in _effects.Values)
            voices?.Dispose();
        _effects.Clear();
        if (IsDeviceReady)
            CloseAudioDevice();
        IsDeviceReady = false;
    }

    private void LoadMusic(string path)
    {
        var file = IsDeviceReady ? ResourceFiles.Find(resources, path, ResourceExtensions.Sound, "Sound") : null;
        if (file is null)
            return;
        _music = LoadMusicStream(file);
        // raylib reports a failed load by returning an empty stream rather than throwing, so zero
        // frames means failure. _musicLoaded then stays false, and the other methods leave the
        // stream alone.
        if (_music.FrameCount == 0)
        {
            DebugLog.LogError($"Music {path} ({file}) could not be read");
            return;
        }
        _music.Looping = true;
        PlayMusicStream(_music);
        _musicLoaded = true;
    }

    private EffectVoices? LoadEffect(string path)
    {
        var file = ResourceFiles.Find(resources, path, ResourceExtensions.Sound, "Sound");
        if (file is null)
            return null;
        var sound = LoadSound(file);
        if (sound.FrameCount != 0)
            return new EffectVoices(sound);
        DebugLog.LogError($"Sound {path} ({file}) could not be read");
        return null;
    }
}

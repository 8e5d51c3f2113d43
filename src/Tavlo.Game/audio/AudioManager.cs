using Tavlo.Engine.Audio;
using Tavlo.Engine.Scene;
using Tavlo.Game.Data;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Audio;

/// <summary>
/// Plays every sound of the main scene: the melody on the music stream, effects as overlapping one-shots. The
/// player's switches are read at every call. A paused melody goes on from where it was paused.
/// </summary>
public sealed class AudioManager : Component, ISoundPlayer
{
    private const float Volume = 1f;

    [SerializeField] private AudioClip? _melodyClip;
    [SerializeField] private AudioClip? _tapSound;
    [SerializeField] private AudioClip? _cardSound;
    [SerializeField] private AudioClip? _winSound;
    [SerializeField] private AudioFilesDatabase? audioFilesDatabase;
    private readonly Dictionary<string, AudioClip?> _audioFiles = new();
    // Each effect's name is spelled once; naming an enumeration value boxes it, and cards sound on every move.
    private readonly Dictionary<AudioFileName, AudioClip?> _byName = new();
    private IPersistantProgressService? _persistantProgress;

    public void ToggleMelodyPlaying()
    {
        if (Progress is { MusicIsOn: true })
            PlayMelody();
        else
            PauseMelody();
    }

    public void PlayMelody()
    {
        if (Backend is not { } backend || Progress is not { MusicIsOn: true } || _melodyClip is null)
            return;
        backend.ResumeMusic();
        if (!backend.IsMusicPlaying)
            backend.PlayMusic(_melodyClip, Volume);
    }

    public void PauseMelody() => Backend?.PauseMusic();

    public void PlayOneShotSound(AudioFileName name)
    {
        if (Progress is not { SoundIsOn: true })
            return;
        if (!_byName.TryGetValue(name, out var clip))
            _byName[name] = clip = _audioFiles.GetValueOrDefault(name.ToString());
        PlayOneShot(clip);
    }

    public void PlayTap() => PlayEffect(_tapSound);

    public void PlayCard() => PlayEffect(_cardSound);

    public void PlayWin() => PlayEffect(_winSound);

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(AudioFilesDatabase database, AudioClip? melody, AudioClip? tap, AudioClip? card,
        AudioClip? win)
    {
        audioFilesDatabase = database;
        _melodyClip = melody;
        _tapSound = tap;
        _cardSound = card;
        _winSound = win;
    }

    protected override void OnCreate()
    {
        _persistantProgress = AllServices.Container.Single<IPersistantProgressService>();
        foreach (var entry in audioFilesDatabase?.AudioFilesData ?? [])
            if (!_audioFiles.TryAdd(entry.name, entry.clip))
                throw new InvalidOperationException($"The sound catalogue names '{entry.name}' twice");
    }

    // A catalogue name without a clip plays nothing: the missing file was reported when the catalogue was built.
    private void PlayEffect(AudioClip? clip)
    {
        if (Progress is { SoundIsOn: true })
            PlayOneShot(clip);
    }

    private void PlayOneShot(AudioClip? clip)
    {
        if (clip is not null)
            Backend?.PlayEffect(clip, Volume);
    }

    private PlayerProgress? Progress => _persistantProgress?.Progress;

    private IAudioBackend? Backend => World?.GetService<IAudioBackend>();
}

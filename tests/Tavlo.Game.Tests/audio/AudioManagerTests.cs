/*
 * Runs the audio manager in a small headless scene and checks which effects and which music reach
 * the host. The constructor registers a progress service around _progress and collects the debug
 * log in _log. A test first sets the flags in _progress, then calls Start, which builds the scene
 * and fills _audio; until then _audio is null. After that, it calls the manager and reads the
 * host's played effects and music state.
 */
using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Scene;
using Tavlo.Game.Audio;
using Tavlo.Game.Data;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Scenes;

namespace Tavlo.Game.Tests.Audio;

public sealed class AudioManagerTests : SharedStateTest
{
    private readonly HeadlessHost _host = new();
    private readonly PlayerProgress _progress = new();
    private readonly List<string> _log = new();
    private AudioManager _audio = null!;

    public AudioManagerTests()
    {
        AllServices.Container.RegisterSingle<IPersistantProgressService>(new PersistantProgressService { Progress = _progress });
        DebugLog.Sink = _log.Add;
    }

    /// <summary>
    /// BombTick is missing from the catalogue, so with sound on six calls give five effects, and
    /// the unknown name is passed over without breaking the later ones.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "fx/Click", "fx/Win", "tap", "card", "win" })]
    [InlineData(false, new string[0])]
    public void EffectsSoundTogetherOnlyWhileSoundIsOn(bool soundIsOn, string[] heard)
    {
        _progress.SoundIsOn = soundIsOn;
        Start(Catalogue("Click", "Win"));

        _audio.PlayOneShotSound(AudioFileName.Click);
        _audio.PlayOneShotSound(AudioFileName.Win);
        _audio.PlayOneShotSound(AudioFileName.BombTick);
        _audio.PlayTap();
        _audio.PlayCard();
        _audio.PlayWin();

        Assert.Equal(heard, _host.Audio.EffectsPlayed);
    }

    [Fact]
    public void MusicOffAtTheStartKeepsTheMelodyQuietUntilTheSwitchTurnsItOn()
    {
        _progress.MusicIsOn = false;
        Start(Catalogue());

        _audio.PlayMelody();
        Assert.False(_host.Audio.IsMusicPlaying);

        // Set the flag before the toggle: ToggleMelodyPlaying takes no argument, so the wanted
        // state has to be in the progress already.
        _progress.MusicIsOn = true;
        _audio.ToggleMelodyPlaying();
        Assert.Equal("melody", _host.Audio.Music?.Path);

        _progress.MusicIsOn = false;
        _audio.ToggleMelodyPlaying();
        Assert.False(_host.Audio.IsMusicPlaying);
    }

    [Fact]
    public void TheSwitchPausesThePlayingMelodyAndResumesItWhereItWas()
    {
        Start(Catalogue());
        _audio.PlayMelody();

        _progress.MusicIsOn = false;
        _audio.ToggleMelodyPlaying();
        Assert.True(_host.Audio.IsMusicPaused);
        Assert.Equal("melody", _host.Audio.Music?.Path);

        _progress.MusicIsOn = true;
        _audio.ToggleMelodyPlaying();
        // Asking again for a melody that already plays must not restart it, so MusicStarts stays
        // at 1.
        _audio.PlayMelody();
        Assert.True(_host.Audio.IsMusicPlaying);
        Assert.Equal(1, _host.Audio.MusicStarts);
    }

    [Fact]
    public void ACatalogueNamingASoundTwiceIsRefusedWhenTheSoundsAreSetUp()
    {
        Start(Catalogue("Click", "Click"));

        // The refusal is looked for in the log, not as an exception from Start.
        Assert.Contains(_log, line => line.Contains("names 'Click' twice", StringComparison.Ordinal));
    }

    private void Start(AudioFilesDatabase catalogue) =>
        _host.RegisterScene("Sound", () => _audio = ScenePieces.AddConfigured<AudioManager>(new SceneObject("Audio"),
            audio => audio.Construct(catalogue, new AudioClip("melody"), new AudioClip("tap"), new AudioClip("card"),
                new AudioClip("win")))).Start("Sound");

    /// <summary>
    /// Names go in unchecked and in order, so a test can build a catalogue with a duplicate.
    /// </summary>
    private static AudioFilesDatabase Catalogue(params string[] names)
    {
        var catalogue = new AudioFilesDatabase();
        foreach (var name in names)
            catalogue.AudioFilesData.Add(new AudioData { name = name, clip = new AudioClip("fx/" + name) });
        return catalogue;
    }
}

using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Audio;

/// <summary>All sound goes through here; the player's sound and music switches are read at every call.</summary>
public interface ISoundPlayer : IService
{
    /// <summary>After the music switch flipped: pauses the melody when music is off, plays it when on.</summary>
    void ToggleMelodyPlaying();

    /// <summary>Plays the melody when music is on.</summary>
    void PlayMelody();

    void PauseMelody();

    /// <summary>Plays the effect once, over whatever else is sounding, when sound is on.</summary>
    void PlayOneShotSound(AudioFileName name);
}

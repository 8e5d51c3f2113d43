using Tavlo.Engine.Audio;

namespace Tavlo.Game.Audio;

/// <summary>One entry of the sound catalogue.</summary>
[Serializable]
public sealed class AudioData
{
    /// <summary>The exact identifier of an <see cref="AudioFileName"/> value, e.g. WinCoins.</summary>
    public string name = "";

    /// <summary>A note for whoever edits the catalogue; the game does not read it.</summary>
    public string path = "";

    public AudioClip? clip;
}

using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib.Audio;

/// <summary>
/// One loaded effect and a few aliases sharing its samples, so the same effect can overlap itself (quick
/// successive matches) without loading it again. When all are busy the oldest play is cut.
/// </summary>
internal sealed class EffectVoices : IDisposable
{
    public const int Count = 4;

    private readonly Sound[] _voices = new Sound[Count];
    private int _next;

    public EffectVoices(Sound sound)
    {
        _voices[0] = sound;
        for (var i = 1; i < Count; i++)
            _voices[i] = LoadSoundAlias(sound);
    }

    public void Play(float volume)
    {
        var voice = FreeVoice();
        SetSoundVolume(_voices[voice], volume);
        PlaySound(_voices[voice]);
        _next = (voice + 1) % Count;
    }

    public void Dispose()
    {
        for (var i = 1; i < Count; i++)
            UnloadSoundAlias(_voices[i]);
        UnloadSound(_voices[0]);
    }

    private int FreeVoice()
    {
        for (var i = 0; i < Count; i++)
        {
            var voice = (_next + i) % Count;
            if (!IsSoundPlaying(_voices[voice]))
                return voice;
        }
        return _next;
    }
}

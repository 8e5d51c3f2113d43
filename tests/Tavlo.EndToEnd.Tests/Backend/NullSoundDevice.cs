using System.Runtime.InteropServices;
using Tavlo.Engine.Assets;
using Tavlo.Engine.Raylib.Audio;

namespace Tavlo.EndToEnd.Tests.Backend;

/// <summary>
/// A sound device on a machine without one: ALSA's null sink, named in the .asoundrc of a home folder made for the
/// test. ALSA reads HOME from the process's native environment, so it is set there before the device opens. Beside
/// it, a resources folder with a short generated clip.
/// </summary>
public sealed partial class NullSoundDevice : IDisposable
{
    public const string Loop = "Music/Loop";

    /// <summary>Length of the music clip; it must still sound well after that.</summary>
    public const float LoopSeconds = 0.25f;

    private readonly string _folder = Directory.CreateTempSubdirectory("tavlo-e2e-audio").FullName;

    public NullSoundDevice()
    {
        var home = Directory.CreateDirectory(Path.Combine(_folder, "home")).FullName;
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
        if (setenv("HOME", home, 1) != 0)
            throw new InvalidOperationException("HOME could not be set for ALSA");
        var resources = Path.Combine(_folder, "Resources");
        WaveFile.WriteSine(Path.Combine(resources, Loop + ".wav"), 440, LoopSeconds);
        Audio = new RaylibAudioBackend(new FileResourceLoader(resources));
        Audio.Open();
    }

    public RaylibAudioBackend Audio { get; }

    public void Dispose()
    {
        Audio.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}

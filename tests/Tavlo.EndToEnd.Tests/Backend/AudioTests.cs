using Stopwatch = System.Diagnostics.Stopwatch;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Core;

namespace Tavlo.EndToEnd.Tests.Backend;

/// <summary>
/// The real sound path through raylib, on a null sink so it runs on machines without a sound card. The null sink
/// takes samples as fast as they come, so a clip that does not loop is over at once: music still sounding after
/// three times its length is looping.
/// </summary>
[Collection(InProcessCollection.Name)]
public sealed class AudioTests(NullSoundDevice device) : IClassFixture<NullSoundDevice>
{
    [Fact]
    public void MusicKeepsSoundingPastTheEndOfItsClipUntilStopped()
    {
        Assert.True(device.Audio.IsDeviceReady, "the null sink should open as a sound device");
        var loop = new AudioClip(NullSoundDevice.Loop);

        device.Audio.PlayMusic(loop, 0.5f);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < NullSoundDevice.LoopSeconds * 3)
        {
            device.Audio.Update();
            Thread.Sleep(10);
        }

        Assert.True(device.Audio.IsMusicAudible, "the music should loop");
        device.Audio.StopMusic();
        Assert.False(device.Audio.IsMusicPlaying);
        Assert.False(device.Audio.IsMusicAudible);
    }

    [Fact]
    public void AMissingClipIsLoggedOnceAndPlaysNothing()
    {
        var lines = new List<string>();
        using (DebugLog.OpenScope())
        {
            DebugLog.Sink = lines.Add;
            device.Audio.PlayEffect(new AudioClip("Sounds/Missing"), 1f);
            device.Audio.PlayEffect(new AudioClip("Sounds/Missing"), 1f);
            device.Audio.PlayEffect(new AudioClip("../outside"), 1f);
        }

        Assert.Collection(lines,
            line => Assert.Contains("Sound Sounds/Missing is missing", line),
            line => Assert.Contains("../outside", line));
    }
}

using System.Diagnostics;

namespace Tavlo.Engine.Raylib.Windowing;

/// <summary>
/// Keeps the frame rate, and lets the game sleep while it is still: between two frames it sleeps the rest of the
/// frame's time, and when nothing moved in the last frame and nothing is due, it sleeps on until the world's next
/// due time, until input arrives or a redraw is asked. Meanwhile it wakes once a frame's time to poll the window and
/// feed the music, so a click is answered as soon as in a running game and the melody keeps playing; a wake costs a
/// handful of system calls, so it wakes no more often than that.
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan _lastStep;

    /// <summary>Real time since the previous frame's step began, in seconds; the lap starts again.</summary>
    public double Lap()
    {
        var now = _clock.Elapsed;
        var lap = (now - _lastStep).TotalSeconds;
        _lastStep = now;
        return lap;
    }

    /// <summary>
    /// Waits for the next frame's turn: until a frame's time has passed since the last step, or, when
    /// <paramref name="stillFor"/> is above it, until that long has passed or <paramref name="poll"/> says to wake.
    /// </summary>
    /// <param name="frameRate">Frames per second; 0 or less runs the next frame at once.</param>
    /// <param name="stillFor">Seconds the world has nothing to do for, counted from the last step.</param>
    /// <param name="poll">Polls the window and the world once a frame's time; true when something needs a frame now.</param>
    public void Wait(int frameRate, double stillFor, Func<bool> poll)
    {
        if (frameRate <= 0)
            return;
        var frame = TimeSpan.FromSeconds(1d / frameRate);
        var until = _lastStep + (stillFor > frame.TotalSeconds ? TimeSpan.FromSeconds(Math.Min(stillFor, 3600)) : frame);
        while (true)
        {
            var left = until - _clock.Elapsed;
            if (left <= TimeSpan.Zero)
                return;
            var sleeping = stillFor > frame.TotalSeconds;
            ShortSleep.For(sleeping && left > frame ? frame : left);
            if (sleeping && _clock.Elapsed - _lastStep >= frame && poll())
                return;
        }
    }
}

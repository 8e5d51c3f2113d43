namespace Tavlo.Engine.Core;

/// <summary>The game clock. A long frame is clamped so a stall never jumps animations past their end in one step.</summary>
public sealed class GameClock
{
    public const float MaxDeltaTime = 0.1f;

    /// <summary>
    /// The longest frame the clock lets through. Only a headless fast clock raises it: there every tween and wait that
    /// ends within a long frame ends in that frame, so a game plays its moves in a few frames each.
    /// </summary>
    public float FrameTimeLimit { get; internal set; } = MaxDeltaTime;

    public double Time { get; private set; }
    public float DeltaTime { get; private set; }
    public long FrameCount { get; private set; }
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Moves the time on without a frame, over a stretch in which nothing was due.</summary>
    internal void Skip(double seconds) => Time += Math.Max(seconds, 0d);

    internal void Advance(float elapsed)
    {
        DeltaTime = Math.Clamp(elapsed, 0f, FrameTimeLimit);
        Time += DeltaTime;
        FrameCount++;
    }
}

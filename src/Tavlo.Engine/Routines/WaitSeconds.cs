namespace Tavlo.Engine.Routines;

/// <summary>
/// Waits a span of the game clock. Reusable: the clock and the span are read when the routine yields it, so a loop
/// waiting a different span each time can keep one.
/// </summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}

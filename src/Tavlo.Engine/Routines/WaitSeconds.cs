namespace Tavlo.Engine.Routines;

/// <summary>Waits a span of the game clock. Reusable: the clock is read when the routine yields it.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

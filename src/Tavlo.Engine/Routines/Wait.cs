namespace Tavlo.Engine.Routines;

/// <summary>
/// What a routine may yield: null (or <see cref="NextFrame"/>) waits one frame; <see cref="Seconds"/> waits on the
/// game clock, at least until the next frame; <see cref="Until"/> is tested at once, then once per frame; another
/// IEnumerator runs nested, its first step at once; a <see cref="Routine"/> handle waits for that routine to end.
/// </summary>
public static class Wait
{
    public static readonly object? NextFrame = null;

    public static WaitSeconds Seconds(float seconds) => new(seconds);

    public static WaitUntil Until(Func<bool> condition) => new(condition);
}

using System.Collections;
using Tavlo.Engine.Routines;
using Tavlo.Engine.Scene;

namespace Tavlo.Bench;

/// <summary>A component whose routine alternates one-frame waits and short timed waits, for ever.</summary>
public sealed class BusyRoutine : Component
{
    private readonly WaitSeconds _pause = Wait.Seconds(0.05f);
    public int Ticks;

    protected override void OnStart() => StartRoutine(Run());

    private IEnumerator Run()
    {
        while (true)
        {
            Ticks++;
            yield return null;
            yield return _pause;
        }
    }
}

using System.Collections;

namespace Tavlo.Engine.Routines;

/// <summary>
/// A routine body kept by its owner and started again for every wait, so a wait restarted on every move makes no
/// garbage: it waits a span of the game clock, then runs its action. Start it again only once the routine that
/// ran it has ended or was stopped.
/// </summary>
public sealed class DelayedAction : IEnumerator
{
    private readonly WaitSeconds _wait;
    private readonly Action _action;
    private int _step;

    public DelayedAction(float seconds, Action action)
    {
        _wait = Wait.Seconds(seconds);
        _action = action;
    }

    public object Current => _wait;

    /// <summary>The body from its start, to hand to <c>StartRoutine</c>.</summary>
    public IEnumerator Restart()
    {
        _step = 0;
        return this;
    }

    public bool MoveNext()
    {
        _step++;
        if (_step == 1)
            return true;
        if (_step == 2)
            _action();
        return false;
    }

    public void Reset() => _step = 0;
}

using System.Collections;
using Tavlo.Engine.Routines;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>
/// A routine body the board keeps and starts again for each wait: it waits until no stack animates (tested at
/// once, then once per frame), then runs its follow-up and goes back to the board's pool.
/// </summary>
internal sealed class RestWait : IEnumerator
{
    private readonly WaitUntil _atRest;
    private readonly Stack<RestWait> _pool;
    private Action<Action?>? _then;
    private Action? _argument;
    private bool _waited;

    public RestWait(Func<bool> atRest, Stack<RestWait> pool)
    {
        _atRest = Wait.Until(atRest);
        _pool = pool;
    }

    public object Current => _atRest;

    public static RestWait Rent(Stack<RestWait> pool, Func<bool> atRest) =>
        pool.TryPop(out var wait) ? wait : new RestWait(atRest, pool);

    /// <summary>Runs <paramref name="then"/> with <paramref name="argument"/> once the board is at rest.</summary>
    public RestWait Then(Action<Action?> then, Action? argument)
    {
        (_then, _argument, _waited) = (then, argument, false);
        return this;
    }

    public bool MoveNext()
    {
        if (!_waited)
            return _waited = true;
        var (then, argument) = (_then, _argument);
        (_then, _argument) = (null, null);
        then?.Invoke(argument);
        _pool.Push(this);
        return false;
    }

    public void Reset() => _waited = false;
}

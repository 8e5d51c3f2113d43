using Tavlo.Engine.Core;

namespace Tavlo.Engine.UI;

/// <summary>
/// Listeners of an interface event. Listeners added while the event runs wait for the next time; a listener
/// that throws is logged and the others still run. Listeners are run-time state: copies of an object start without.
/// </summary>
public abstract class UIEventBase<TListener> where TListener : Delegate
{
    private readonly List<TListener> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(TListener listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    protected void InvokeEach<TArgument>(TArgument argument, Action<TListener, TArgument> call)
    {
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                call(listener, argument);
            }
            catch (Exception e)
            {
                DebugLog.LogException(e, $"listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name}");
            }
        }
    }
}

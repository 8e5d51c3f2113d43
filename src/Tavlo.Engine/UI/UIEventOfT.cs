namespace Tavlo.Engine.UI;

/// <summary>An interface event with one argument, such as a toggle's new value.</summary>
public sealed class UIEvent<T> : UIEventBase<Action<T>>
{
    public void Invoke(T value) => InvokeEach(value, static (listener, v) => listener(v));
}

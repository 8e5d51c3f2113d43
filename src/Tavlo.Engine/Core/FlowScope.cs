namespace Tavlo.Engine.Core;

/// <summary>Closes a scope once: the flow's value goes back to what it was when the scope was opened.</summary>
public sealed class FlowScope(Action close) : IDisposable
{
    private Action? _close = close;

    public void Dispose()
    {
        _close?.Invoke();
        _close = null;
    }
}

namespace Tavlo.Engine.Core;

/// <summary>
/// A value that follows the async flow, so that two games (or two tests) running on two threads of one process
/// each see their own. A scope opened on a flow holds the value there and in every task and thread the flow
/// starts while it is open; a flow that opened none shares the process-wide value.
/// </summary>
internal sealed class FlowValue<T>(T processWide) where T : class
{
    private readonly AsyncLocal<T?> _scoped = new();

    public T Value => _scoped.Value ?? processWide;

    /// <summary>Makes <paramref name="value"/> the flow's own until the returned scope is disposed.</summary>
    public IDisposable Open(T value)
    {
        var previous = _scoped.Value;
        _scoped.Value = value;
        return new FlowScope(() => _scoped.Value = previous);
    }
}

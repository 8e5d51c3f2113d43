using Tavlo.Engine.Core;

namespace Tavlo.Engine.Tests.Threading;

/// <summary>
/// Collects what is written to the debug log of the test's flow, from any thread the test starts, until disposed.
/// Tests running beside it write to logs of their own.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly IDisposable _scope = DebugLog.OpenScope();
    private readonly List<string> _lines = new();

    public LogCapture() => DebugLog.Sink = Add;

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
                return _lines.ToArray();
        }
    }

    public void Dispose() => _scope.Dispose();

    private void Add(string line)
    {
        lock (_lines)
            _lines.Add(line);
    }
}

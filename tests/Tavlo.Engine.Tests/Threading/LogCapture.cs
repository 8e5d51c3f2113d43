using Tavlo.Engine.Core;

namespace Tavlo.Engine.Tests.Threading;

/// <summary>Collects what is written to the debug log, from any thread, until disposed.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<string> _previous = DebugLog.Sink;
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

    public void Dispose() => DebugLog.Sink = _previous;

    private void Add(string line)
    {
        lock (_lines)
            _lines.Add(line);
    }
}

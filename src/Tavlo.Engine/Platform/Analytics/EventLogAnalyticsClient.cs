using System.Security;
using Tavlo.Engine.Core;

namespace Tavlo.Engine.Platform.Analytics;

/// <summary>
/// The desktop's analytics: every event becomes one JSON line appended to <see cref="FileName"/> in the player's
/// data folder, and nothing leaves the machine. The prerequisite check is opening that file; a folder that cannot
/// be written leaves the client unavailable, said once in the log, and the game plays on without it.
/// </summary>
public sealed class EventLogAnalyticsClient : IAnalyticsClient, IDisposable
{
    public const string FileName = "events.jsonl";

    private readonly string _folder;
    private readonly EventLogOptions _options;
    private readonly Func<DateTime> _utcNow;
    private readonly object _gate = new();
    private Task<AnalyticsAvailability>? _check;
    private volatile EventLogWriter? _writer;
    private volatile bool _collecting;
    private bool _disposed;

    public EventLogAnalyticsClient(string folder)
        : this(folder, new EventLogOptions(), () => DateTime.UtcNow)
    {
    }

    internal EventLogAnalyticsClient(string folder, EventLogOptions options, Func<DateTime> utcNow)
    {
        _folder = folder;
        _options = options;
        _utcNow = utcNow;
        FilePath = Path.Combine(folder, FileName);
    }

    public string FilePath { get; }

    /// <summary>Where the previous file goes when the current one is full.</summary>
    public string PreviousFilePath => EventLogWriter.RotatedPath(FilePath);

    /// <summary>Events lost to a full queue or a failing disk in this run.</summary>
    public long DroppedEvents => _writer?.Dropped ?? 0;

    public Task<AnalyticsAvailability> CheckPrerequisitesAsync()
    {
        lock (_gate)
            return _check ??= Task.Run(Open);
    }

    public void SetCollectionEnabled(bool enabled) => _collecting = enabled;

    /// <summary>The line is written in the background, from <paramref name="parameters"/> as they are then.</summary>
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (_collecting && _writer is { } writer)
            writer.Enqueue(new EventLogEntry(_utcNow(), name, parameters));
    }

    /// <summary>Writes what is still queued (briefly) and closes the file; later events are dropped.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _collecting = false;
        }
        _writer?.Dispose();
    }

    private AnalyticsAvailability Open()
    {
        try
        {
            Directory.CreateDirectory(_folder);
            var stream = EventLogFile.Open(FilePath);
            lock (_gate)
            {
                if (_disposed)
                {
                    stream.Dispose();
                    return AnalyticsAvailability.Unavailable;
                }
                _writer = new EventLogWriter(stream, FilePath, _options);
            }
            return AnalyticsAvailability.Available;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SecurityException
                                       or ArgumentException or NotSupportedException)
        {
            DebugLog.LogError($"Event log {FilePath} cannot be opened ({e.Message}): analytics events are not kept");
            return AnalyticsAvailability.Unavailable;
        }
    }
}

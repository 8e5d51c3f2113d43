using System.Threading.Channels;
using Tavlo.Engine.Core;

namespace Tavlo.Engine.Platform.Analytics;

/// <summary>
/// Appends queued events to the event log, one line each, on a background task, and starts a new file when the
/// current one is full, keeping the previous one as "name.1.ext". A full queue or a broken disk drops events and
/// counts them.
/// </summary>
internal sealed class EventLogWriter : IDisposable
{
    private readonly Channel<EventLogEntry> _queue;
    private readonly string _path;
    private readonly EventLogOptions _options;
    private readonly Task _writing;
    private FileStream _stream;
    private long _dropped;
    private volatile bool _broken;

    public EventLogWriter(FileStream stream, string path, EventLogOptions options)
    {
        _stream = stream;
        _path = path;
        _options = options;
        _queue = Channel.CreateBounded<EventLogEntry>(new BoundedChannelOptions(options.QueueCapacity)
        {
            SingleReader = true,
            FullMode = BoundedChannelFullMode.Wait,
        });
        _writing = Task.Run(WriteAll);
    }

    public long Dropped => Interlocked.Read(ref _dropped);

    public static string RotatedPath(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "",
            Path.GetFileNameWithoutExtension(path) + ".1" + Path.GetExtension(path));

    /// <summary>Never waits: an event that finds the queue full is dropped.</summary>
    public void Enqueue(in EventLogEntry entry)
    {
        if (!_broken && _queue.Writer.TryWrite(entry))
            return;
        if (Interlocked.Increment(ref _dropped) == 1 && !_broken)
            DebugLog.LogError($"Event log {_path} cannot keep up: events are dropped");
    }

    /// <summary>Writes what is queued, within the close timeout, and closes the file.</summary>
    public void Dispose()
    {
        _queue.Writer.TryComplete();
        if (!_writing.Wait(_options.CloseTimeout))
            return;
        _stream.Dispose();
        if (Dropped > 0)
            DebugLog.LogError($"Event log {_path} dropped {Dropped} events in this run");
    }

    private async Task WriteAll()
    {
        var reader = _queue.Reader;
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
        {
            while (reader.TryRead(out var entry))
                WriteOrDrop(entry.Line());
            if (!_broken)
                Try(() => _stream.Flush());
        }
    }

    private void WriteOrDrop(byte[] line)
    {
        if (_broken)
        {
            Interlocked.Increment(ref _dropped);
            return;
        }
        _options.BeforeWrite?.Invoke();
        if (!Try(() => Write(line)))
            Interlocked.Increment(ref _dropped);
    }

    private void Write(byte[] line)
    {
        if (_stream.Length > 0 && _stream.Length + line.Length > _options.MaxFileBytes)
            StartNewFile();
        _stream.Write(line);
    }

    private void StartNewFile()
    {
        _stream.Dispose();
        File.Move(_path, RotatedPath(_path), overwrite: true);
        _stream = EventLogFile.Open(_path);
    }

    private bool Try(Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            _broken = true;
            DebugLog.LogError($"Event log {_path} cannot be written ({e.Message}): later events are dropped");
            return false;
        }
    }
}

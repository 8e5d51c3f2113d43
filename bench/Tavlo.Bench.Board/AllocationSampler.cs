using System.Diagnostics.Tracing;

namespace Tavlo.Bench.Board;

/// <summary>
/// Counts the runtime's allocation ticks (one about every 100 KB allocated) by the type allocated when the tick
/// fired: over many moves the counts show which objects a move makes, without a profiler.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, int> _samples = new();
    private bool _enabled;

    public IReadOnlyDictionary<string, int> Samples
    {
        get
        {
            lock (_samples)
                return new Dictionary<string, int>(_samples);
        }
    }

    public void Start() => _enabled = true;

    public void Stop() => _enabled = false;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_enabled || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal))
            return;
        var index = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        var type = index >= 0 ? e.Payload?[index] as string ?? "?" : "?";
        lock (_samples)
            _samples[type] = _samples.GetValueOrDefault(type) + 1;
    }
}

using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;

namespace Tavlo.Bench.Frame;

/// <summary>
/// The objects the main thread allocates, one event per object or per few of a kind (an event then stands for the
/// earlier ones too, so its bytes can reach back before the frame), from the runtime's sampled-allocation events:
/// lined up with the frames' times, they say what an allocating frame made. The
/// runtime only reports every allocation when the process started with an event session asking for them, so
/// the bench starts itself again with one (see <see cref="Variables"/>).
/// </summary>
internal sealed partial class AllocationTrace : EventListener
{
    private const EventKeywords Gc = (EventKeywords)0x1;
    private const EventKeywords Types = (EventKeywords)0x80000;
    private const EventKeywords SampledAllocations = (EventKeywords)0x200000;

    /// <summary>The environment that makes the runtime report allocations from the start, into no file.</summary>
    public static readonly IReadOnlyDictionary<string, string> Variables = new Dictionary<string, string>
    {
        ["DOTNET_EnableEventPipe"] = "1",
        ["DOTNET_EventPipeConfig"] = "Microsoft-Windows-DotNETRuntime:0x200000:5",
        ["DOTNET_EventPipeOutputPath"] = "/dev/null",
    };

    private readonly List<(long Ticks, nint Type, long Bytes)> _allocations = new();
    private readonly long _mainThread = gettid();

    public static bool Reporting => Environment.GetEnvironmentVariable("DOTNET_EnableEventPipe") == "1";

    // An event is stamped up to about half a millisecond after its allocation (measured with marker objects).
    private static readonly long Lag = TimeSpan.FromMilliseconds(0.5).Ticks;

    /// <summary>What the main thread allocated between two times (UTC ticks), as "type xEvents Bytes" by kind.</summary>
    public string Between(long startTicks, long endTicks)
    {
        lock (_allocations)
        {
            var kinds = _allocations.Where(a => a.Ticks >= startTicks && a.Ticks <= endTicks + Lag)
                .GroupBy(a => a.Type)
                .Select(g => $"{Name(g.Key)} x{g.Count()} {g.Sum(a => a.Bytes)} B");
            return string.Join("; ", kinds);
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, Gc | Types | SampledAllocations);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.OSThreadId != _mainThread || e.EventName != "GCSampledObjectAllocationHigh" || e.Payload is not { } payload)
            return;
        lock (_allocations)
            _allocations.Add((e.TimeStamp.ToUniversalTime().Ticks, (nint)payload[1]!, Convert.ToInt64(payload[3])));
    }

    private static string Name(nint type) =>
        Type.GetTypeFromHandle(RuntimeTypeHandle.FromIntPtr(type))?.ToString() ?? $"type {type:x}";

    [LibraryImport("libc")]
    private static partial int gettid();
}

namespace Tavlo.Engine.Platform.Analytics;

/// <summary>Limits of the event log; tests make them small.</summary>
internal sealed record EventLogOptions
{
    /// <summary>A file that would grow past this starts over, the previous one kept beside it.</summary>
    public long MaxFileBytes { get; init; } = 1024 * 1024;

    /// <summary>Events waiting for the writer; beyond this they are dropped and counted, so a frame never waits.</summary>
    public int QueueCapacity { get; init; } = 1024;

    /// <summary>How long closing waits for the queue to reach the disk.</summary>
    public TimeSpan CloseTimeout { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>Runs on the writer before each line; tests hold it to fill the queue.</summary>
    public Action? BeforeWrite { get; init; }
}

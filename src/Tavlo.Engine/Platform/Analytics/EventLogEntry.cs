namespace Tavlo.Engine.Platform.Analytics;

/// <summary>One event waiting for its line: spelled out by the writer, off the thread that logged it.</summary>
internal readonly record struct EventLogEntry(DateTime UtcTime, string Name, IReadOnlyList<AnalyticsParameter> Parameters)
{
    public byte[] Line() => EventLogLine.Format(UtcTime, Name, Parameters);
}

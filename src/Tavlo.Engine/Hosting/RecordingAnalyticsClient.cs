using Tavlo.Engine.Platform.Analytics;

namespace Tavlo.Engine.Hosting;

/// <summary>The headless stand-in for analytics: keeps the events it is given while collection is on, for tests.</summary>
public sealed class RecordingAnalyticsClient : IAnalyticsClient
{
    public List<RecordedEvent> Events { get; } = new();

    public bool IsCollectionEnabled { get; private set; }

    /// <summary>What the prerequisite check answers; a test may hold it back or make it fail.</summary>
    public Task<AnalyticsAvailability> Check { get; set; } = Task.FromResult(AnalyticsAvailability.Available);

    public Task<AnalyticsAvailability> CheckPrerequisitesAsync() => Check;

    public void SetCollectionEnabled(bool enabled) => IsCollectionEnabled = enabled;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (IsCollectionEnabled)
            Events.Add(new RecordedEvent(name, parameters.ToArray()));
    }
}

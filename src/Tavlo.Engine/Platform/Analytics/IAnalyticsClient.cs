namespace Tavlo.Engine.Platform.Analytics;

/// <summary>Where play events go. Events are fire-and-forget: the caller never learns whether one was kept.</summary>
public interface IAnalyticsClient
{
    /// <summary>Makes sure the client can work on this machine; runs in the background and may finish on any thread.</summary>
    Task<AnalyticsAvailability> CheckPrerequisitesAsync();

    /// <summary>While off, every event is dropped.</summary>
    void SetCollectionEnabled(bool enabled);

    /// <summary>
    /// Records a named event with its parameters in order; called from the main thread, never blocks it. The list may
    /// be read after the call returns, so the caller hands over one it no longer changes.
    /// </summary>
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}

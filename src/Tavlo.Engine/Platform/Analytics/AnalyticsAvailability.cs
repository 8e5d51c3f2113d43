namespace Tavlo.Engine.Platform.Analytics;

/// <summary>The answer of the analytics client's prerequisite check.</summary>
public enum AnalyticsAvailability
{
    Available,
    Unavailable,
}

using Tavlo.Engine.Platform.Analytics;

namespace Tavlo.Engine.Hosting;

/// <summary>An analytics event as <see cref="RecordingAnalyticsClient"/> received it.</summary>
public sealed record RecordedEvent(string Name, IReadOnlyList<AnalyticsParameter> Parameters)
{
    /// <summary>"Name a=1 b=#2": the event in one line, text values bare and integers marked with #.</summary>
    public override string ToString() => string.Join(' ', Parameters.Select(p => p.ToString()).Prepend(Name));
}

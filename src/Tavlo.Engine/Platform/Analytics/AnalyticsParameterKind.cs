namespace Tavlo.Engine.Platform.Analytics;

/// <summary>Analytics keep text and 64-bit integer values apart; a level sent as text is not the same series as one sent as a number.</summary>
public enum AnalyticsParameterKind
{
    Text,
    Integer,
}

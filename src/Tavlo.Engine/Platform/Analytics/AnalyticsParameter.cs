using System.Globalization;

namespace Tavlo.Engine.Platform.Analytics;

/// <summary>One named value of an event, either text or a 64-bit integer.</summary>
public readonly record struct AnalyticsParameter
{
    private AnalyticsParameter(string name, AnalyticsParameterKind kind, string text, long integer)
    {
        Name = name;
        Kind = kind;
        TextValue = text;
        IntegerValue = integer;
    }

    public string Name { get; }
    public AnalyticsParameterKind Kind { get; }

    /// <summary>The value of a text parameter; empty for an integer one.</summary>
    public string TextValue { get; }

    /// <summary>The value of an integer parameter; 0 for a text one.</summary>
    public long IntegerValue { get; }

    public static AnalyticsParameter Text(string name, string value) =>
        new(name, AnalyticsParameterKind.Text, value ?? "", 0);

    public static AnalyticsParameter Integer(string name, long value) =>
        new(name, AnalyticsParameterKind.Integer, "", value);

    /// <summary>"name=text" or "name=#integer": short enough for a log line or a test's expectation.</summary>
    public override string ToString() => Kind == AnalyticsParameterKind.Text
        ? $"{Name}={TextValue}"
        : $"{Name}=#{IntegerValue.ToString(CultureInfo.InvariantCulture)}";
}

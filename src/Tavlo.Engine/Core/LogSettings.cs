namespace Tavlo.Engine.Core;

/// <summary>Where the debug log writes and whether plain messages are written, for one log scope.</summary>
internal sealed class LogSettings(Action<string> sink, bool enabled)
{
    public Action<string> Sink { get; set; } = sink;
    public bool Enabled { get; set; } = enabled;

    public LogSettings Copy() => new(Sink, Enabled);
}

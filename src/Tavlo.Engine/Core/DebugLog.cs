namespace Tavlo.Engine.Core;

/// <summary>
/// The engine's debug log. Plain messages are written only while <see cref="Enabled"/> (development runs); warnings
/// and errors always, since a player needs to know why the game runs without sound or lost a file.
/// The switch and the sink belong to the innermost log scope of the calling flow (see <see cref="OpenScope"/>), or
/// to the process when the flow opened none, as a game in its own process does.
/// </summary>
public static class DebugLog
{
    private static readonly FlowValue<LogSettings> Settings = new(new LogSettings(line => Console.Error.WriteLine(line), true));

    public static bool Enabled
    {
        get => Settings.Value.Enabled;
        set => Settings.Value.Enabled = value;
    }

    /// <summary>Where lines go; tests swap it to read what was logged.</summary>
    public static Action<string> Sink
    {
        get => Settings.Value.Sink;
        set => Settings.Value.Sink = value ?? (_ => { });
    }

    /// <summary>
    /// Gives the calling flow a log of its own, starting with the current switch and sink: what is set while it is
    /// open stays with this flow and the tasks and threads it starts, so tests running side by side never read
    /// each other's lines. Disposing it brings back the log the flow had.
    /// </summary>
    public static IDisposable OpenScope() => Settings.Open(Settings.Value.Copy());

    public static void Log(string message)
    {
        var settings = Settings.Value;
        if (settings.Enabled)
            settings.Sink(message);
    }

    public static void LogWarning(string message) => Sink(message);

    public static void LogError(string message) => Sink("ERROR " + message);

    public static void LogException(Exception exception, string context) =>
        Sink($"EXCEPTION in {context}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");
}

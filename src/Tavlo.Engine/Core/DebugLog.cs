namespace Tavlo.Engine.Core;

/// <summary>
/// The engine's debug log. Plain messages are written only while <see cref="Enabled"/> (development runs); warnings
/// and errors always, since a player needs to know why the game runs without sound or lost a file.
/// </summary>
public static class DebugLog
{
    private static Action<string> _sink = line => Console.Error.WriteLine(line);

    public static bool Enabled { get; set; } = true;

    /// <summary>Where lines go; tests swap it to read what was logged.</summary>
    public static Action<string> Sink
    {
        get => _sink;
        set => _sink = value ?? (_ => { });
    }

    public static void Log(string message)
    {
        if (Enabled)
            _sink(message);
    }

    public static void LogWarning(string message) => _sink(message);

    public static void LogError(string message) => _sink("ERROR " + message);

    public static void LogException(Exception exception, string context) =>
        _sink($"EXCEPTION in {context}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");
}

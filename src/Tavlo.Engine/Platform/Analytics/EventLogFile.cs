namespace Tavlo.Engine.Platform.Analytics;

/// <summary>Opens the event log for appending; others may read it while the game runs.</summary>
internal static class EventLogFile
{
    public static FileStream Open(string path) =>
        new(path, FileMode.Append, FileAccess.Write, FileShare.Read | FileShare.Delete);
}

using System.Globalization;
using System.Text;
using Tavlo.Engine.Core;

namespace Tavlo.Engine.Storage;

/// <summary>
/// Holds a player's data folder for one running game. The lock is the system's advisory lock on a small file in
/// the folder, so it goes with the process however the process ends; the file itself stays and only names the
/// last holder's process.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    private readonly FileStream? _file;

    private DataFolderLock(string folder, FileStream? file)
    {
        Folder = folder;
        _file = file;
    }

    public string Folder { get; }

    /// <summary>False when the folder could not be locked for another reason than a second game, and is used unheld.</summary>
    public bool IsHeld => _file is not null;

    /// <summary>Takes the folder, making it if need be.</summary>
    /// <exception cref="DataFolderInUseException">Another running process holds the folder.</exception>
    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            NameHolder(file);
            return new DataFolderLock(folder, file);
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            throw new DataFolderInUseException(folder, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder we cannot lock is still the player's: the game runs on it as it did before there were locks.
            DebugLog.LogError($"Could not lock the data folder {folder} ({e.Message}); a second game could share it");
            return new DataFolderLock(folder, null);
        }
    }

    public void Dispose() => _file?.Dispose();

    private static void NameHolder(FileStream file)
    {
        file.SetLength(0);
        file.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
        file.Flush();
    }

    // The runtime reports a lock held elsewhere as the system's "would block" error, or Windows' sharing violations.
    private static bool IsHeldByAnother(IOException e) =>
        OperatingSystem.IsWindows() ? e.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021)
        : OperatingSystem.IsLinux() ? e.HResult == 11
        : e.HResult == 35;
}

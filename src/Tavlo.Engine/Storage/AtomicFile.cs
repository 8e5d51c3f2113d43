using System.Text;

namespace Tavlo.Engine.Storage;

/// <summary>
/// Replaces a file's contents so that a crash at any moment leaves either the old file or the new one: the text goes
/// to a temporary file of its own in the same folder, is flushed to the disk, is renamed over the old file, and the
/// folder is flushed so that the rename itself survives a power cut. Each write has its own temporary name, so two
/// writers never publish each other's half-written file.
/// </summary>
internal static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    public static void Replace(string path, string contents)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = $"{path}.{Guid.NewGuid():N}{TemporarySuffix}";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.UTF8.GetBytes(contents));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        FolderSync.Flush(folder);
    }

    /// <summary>
    /// Removes the temporary files that writes to <paramref name="path"/> left behind when the process died
    /// mid-write. Only the one process that holds the data folder may call this, or it would pull the file from
    /// under another's write.
    /// </summary>
    public static void RemoveLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder))
            return;
        // Earlier builds wrote every change through one fixed temporary name.
        TryDelete(path + TemporarySuffix);
        var name = Path.GetFileName(path);
        foreach (var leftover in Directory.EnumerateFiles(folder, name + ".*" + TemporarySuffix))
            TryDelete(leftover);
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What cannot be removed now is removed at the next start; the store's own file is untouched either way.
        }
    }
}

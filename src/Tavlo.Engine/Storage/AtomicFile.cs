using System.Text;

namespace Tavlo.Engine.Storage;

/// <summary>
/// Replaces a file's contents so that a crash at any moment leaves either the old file or the new one: the text goes
/// to a temporary file in the same folder, is flushed to the disk, and is renamed over the old file. A temporary
/// file left by a crash is simply overwritten by the next write.
/// </summary>
internal static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    public static void Replace(string path, string contents)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temporary = path + TemporarySuffix;
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(Encoding.UTF8.GetBytes(contents));
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}

/*
 * Turns a resource path into a file under one root folder and reads it whole. Both read methods
 * pass their own reader to Read, which gets the file from FindFile. A malformed path throws there,
 * while a missing or unreadable file gives null.
 */
using Tavlo.Engine.Core;

namespace Tavlo.Engine.Assets;

/// <summary>Reads packaged files from a resources folder, by default the "Resources" folder beside the program.</summary>
public sealed class FileResourceLoader : IResourceLoader
{
    public const string DefaultFolderName = "Resources";

    /// <summary>
    /// Made absolute once here, so a later change of the working directory does not move a relative
    /// root.
    /// </summary>
    public FileResourceLoader(string rootFolder) => RootFolder = Path.GetFullPath(rootFolder);

    public string RootFolder { get; }

    public static FileResourceLoader BesideProgram() =>
        new(Path.Combine(AppContext.BaseDirectory, DefaultFolderName));

    /// <summary>The full file name of the first file found with one of the extensions, or null.</summary>
    public string? FindFile(string path, IReadOnlyList<string> extensions)
    {
        var relative = ResourcePath.Normalize(path).Replace('/', Path.DirectorySeparatorChar);
        // Extensions are tried in the caller's order and the search stops at the first hit: "a.b"
        // with ".txt" looks for "a.b.txt".
        return extensions.Select(extension => Path.Combine(RootFolder, relative + extension)).FirstOrDefault(File.Exists);
    }

    public string? TryReadText(string path, IReadOnlyList<string>? extensions = null) =>
        Read(path, extensions ?? ResourceExtensions.Text, File.ReadAllText);

    public ResourceData? TryReadBytes(string path, IReadOnlyList<string> extensions) =>
        Read(path, extensions, file => new ResourceData(File.ReadAllBytes(file), Path.GetExtension(file)));

    private T? Read<T>(string path, IReadOnlyList<string> extensions, Func<string, T> read) where T : class
    {
        var file = FindFile(path, extensions);
        if (file is null)
            return null;
        try
        {
            return read(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file deleted since FindFile saw it also ends here, as FileNotFoundException is an
            // IOException.
            DebugLog.LogError($"Resource {path} ({file}) could not be read: {e.Message}");
            return null;
        }
    }
}

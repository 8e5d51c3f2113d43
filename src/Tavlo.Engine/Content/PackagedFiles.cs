using System.Buffers.Binary;

namespace Tavlo.Engine.Content;

/// <summary>
/// The files under the resources folder, found by path without extension. A path never leaves the folder:
/// parent steps, rooted and absolute names are refused with an <see cref="ArgumentException"/>.
/// </summary>
public sealed class PackagedFiles
{
    private static readonly string[] TextExtensions = [".txt", ".csv", ".json"];
    private static readonly string[] SoundExtensions = [".wav", ".ogg"];

    public PackagedFiles(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }

    public static PackagedFiles NextToExecutable() => new(Path.Combine(AppContext.BaseDirectory, "Resources"));

    /// <summary>The full path of an existing file with one of the extensions, or null.</summary>
    public string? Find(string path, IReadOnlyList<string> extensions)
    {
        var full = Resolve(path);
        foreach (var extension in extensions)
            if (File.Exists(full + extension))
                return full + extension;
        return null;
    }

    public string? ReadText(string path)
    {
        var file = Find(path, TextExtensions);
        return file is null ? null : File.ReadAllText(file);
    }

    public string? FindSound(string path) => Find(path, SoundExtensions);

    public string? FindPicture(string path) => Find(path, [".png"]);

    /// <summary>Width and height from the PNG header, without decoding the picture.</summary>
    public (int Width, int Height)? ReadPngSize(string path)
    {
        var file = FindPicture(path);
        if (file is null)
            return null;
        Span<byte> header = stackalloc byte[24];
        using var stream = File.OpenRead(file);
        if (stream.Read(header) < 24)
            return null;
        return (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }

    /// <summary>The full path for a resource path, refused when it would leave the folder.</summary>
    public string Resolve(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path) || path.Contains(':') || path.StartsWith('\\') || path.StartsWith('/'))
            throw new ArgumentException($"Resource path '{path}' must be a relative name inside the resources folder", nameof(path));
        var full = Path.GetFullPath(Path.Combine(Root, path));
        if (!full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"Resource path '{path}' leaves the resources folder", nameof(path));
        return full;
    }
}

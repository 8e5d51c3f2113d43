namespace Tavlo.Engine.Assets;

/// <summary>
/// Packaged files by resource path (see <see cref="ResourcePath"/>). A missing file reads as null; the caller decides
/// what that means. A path that could leave the resources folder is an <see cref="ArgumentException"/>.
/// </summary>
public interface IResourceLoader
{
    /// <summary>The text of the first file found with one of the extensions, <see cref="ResourceExtensions.Text"/> if none are given.</summary>
    string? TryReadText(string path, IReadOnlyList<string>? extensions = null);

    /// <summary>The bytes of the first file found with one of the extensions.</summary>
    ResourceData? TryReadBytes(string path, IReadOnlyList<string> extensions);
}

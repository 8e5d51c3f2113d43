namespace Tavlo.Engine.Assets;

/// <summary>
/// Resource paths are relative, '/'-separated and without extension ("Localization/English"). Whatever text a path
/// was built from, one that could reach outside the resources folder is refused.
/// </summary>
public static class ResourcePath
{
    /// <summary>The path with '/' separators.</summary>
    /// <exception cref="ArgumentException">The path is empty, rooted, or could leave the resources folder.</exception>
    public static string Normalize(string? path)
    {
        var problem = FindProblem(path);
        if (problem is not null)
            throw new ArgumentException($"Resource path \"{path}\" {problem}", nameof(path));
        return path!.Replace('\\', '/');
    }

    private static string? FindProblem(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
            return "is empty";
        if (path[0] is '/' or '\\')
            return "is rooted; resource paths are relative to the resources folder";
        if (path.Contains(':'))
            return "holds ':', which names a drive or a stream";
        if (path.Any(char.IsControl))
            return "holds a control character";
        return path.Split('/', '\\').Select(FindSegmentProblem).FirstOrDefault(p => p is not null);
    }

    private static string? FindSegmentProblem(string segment) => segment switch
    {
        "" => "has an empty part",
        "." or ".." => "has a part \"" + segment + "\"; paths may not step between folders",
        // Windows drops trailing dots and blanks, so ".. " would climb out after all.
        _ when segment[^1] is '.' or ' ' => "has a part ending in '.' or ' '",
        _ => null,
    };
}

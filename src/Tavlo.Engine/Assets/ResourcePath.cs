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
        if (path.AsSpan().ContainsAnyInRange('\0', '\x1f') || path.AsSpan().ContainsAnyInRange('\x7f', '\x9f'))
            return "holds a control character";
        // Checked part by part without building strings: every picture's first reading passes here, often in play.
        foreach (var part in path.AsSpan().SplitAny('/', '\\'))
            if (FindSegmentProblem(path.AsSpan(part)) is { } problem)
                return problem;
        return null;
    }

    private static string? FindSegmentProblem(ReadOnlySpan<char> segment) => segment switch
    {
        "" => "has an empty part",
        "." or ".." => "has a part \"" + segment.ToString() + "\"; paths may not step between folders",
        // Windows drops trailing dots and blanks, so ".. " would climb out after all.
        _ when segment[^1] is '.' or ' ' => "has a part ending in '.' or ' '",
        _ => null,
    };
}

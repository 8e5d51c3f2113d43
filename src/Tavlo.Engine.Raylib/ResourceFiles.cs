using Tavlo.Engine.Assets;
using Tavlo.Engine.Core;

namespace Tavlo.Engine.Raylib;

/// <summary>Finds the file behind a resource path; a missing file or a refused path is logged and gives null.</summary>
internal static class ResourceFiles
{
    /// <param name="what">What the file is, for the log line ("Picture", "Sound").</param>
    public static string? Find(FileResourceLoader resources, string path, IReadOnlyList<string> extensions, string what)
    {
        try
        {
            var file = resources.FindFile(path, extensions);
            if (file is null)
                DebugLog.LogError($"{what} {path} is missing from {resources.RootFolder}");
            return file;
        }
        catch (ArgumentException e)
        {
            DebugLog.LogError($"{what}: {e.Message}");
            return null;
        }
    }
}

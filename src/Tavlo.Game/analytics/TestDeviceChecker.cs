using Tavlo.Engine.Core;

namespace Tavlo.Game.Analytics;

/// <summary>
/// Tells our own test machines apart, so that their play stays out of the figures: the ad network sends test ads
/// to <see cref="AllTestDevices"/>, and a machine whose data folder holds a file named with <see cref="KEY_TESTER"/>
/// sends no analytics events.
/// </summary>
public static class TestDeviceChecker
{
    /// <summary>The marker word, in lower case, that a file name must contain.</summary>
    public const string KEY_TESTER = "tavlotester";

    /// <summary>The ad network account's test devices; none are registered for the desktop.</summary>
    public static readonly IReadOnlyList<string> AllTestDevices = [];

    public static bool IsTester { get; private set; }

    /// <summary>Sets <see cref="IsTester"/> when a file in the folder names the marker; an unreadable folder is no tester's.</summary>
    public static void CheckIfTesterFileExists(string dataFolder, out bool isTester)
    {
        if (HasMarkerFile(dataFolder))
            IsTester = true;
        isTester = IsTester;
    }

    /// <summary>Lets a test start from an ordinary player's machine.</summary>
    internal static void Reset() => IsTester = false;

    private static bool HasMarkerFile(string dataFolder)
    {
        try
        {
            return Directory.Exists(dataFolder) && Directory.EnumerateFiles(dataFolder)
                .Any(file => Path.GetFileName(file).ToLowerInvariant().Contains(KEY_TESTER, StringComparison.Ordinal));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            DebugLog.LogError($"The data folder {dataFolder} cannot be listed ({e.Message}): not a tester's machine");
            return false;
        }
    }
}

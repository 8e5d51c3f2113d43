using System.Globalization;
using Tavlo.Engine.Core;
using Tavlo.Engine.Platform.Ads;

namespace Tavlo.Engine.Platform;

/// <summary>
/// Switches a tester sets in the environment to try the ad and connection paths by hand. Unset, the game runs as
/// a player's does: ads always fill after a short load, and the machine is online. A value that cannot be read
/// is said once in the log and the default holds.
/// </summary>
public static class TestKnobs
{
    /// <summary>The share of ad loads that succeed, from 0 to 1.</summary>
    public const string AdFillRate = "TAVLO_AD_FILL_RATE";

    /// <summary>Seconds an ad load takes: "0.5", or a range "0.2-3" to draw from.</summary>
    public const string AdLoadDelay = "TAVLO_AD_LOAD_DELAY";

    /// <summary>"1" or "true": the machine reports no connection and ads fail to load.</summary>
    public const string Offline = "TAVLO_OFFLINE";

    private const double MaxLoadSeconds = 60;

    /// <summary>The fill rate and load delay; whether the machine is offline is <see cref="IsOffline"/>'s to say.</summary>
    public static LocalAdNetworkSettings AdNetwork(Func<string, string?> variable)
    {
        var settings = new LocalAdNetworkSettings();
        if (variable(AdFillRate) is { Length: > 0 } fill)
            settings = FillRate(fill) is { } rate
                ? settings with { FillRate = rate }
                : Refuse(settings, AdFillRate, fill, "a number from 0 to 1");
        if (variable(AdLoadDelay) is { Length: > 0 } delay)
            settings = LoadDelay(delay) is var (min, max)
                ? settings with { MinLoadDelay = TimeSpan.FromSeconds(min), MaxLoadDelay = TimeSpan.FromSeconds(max) }
                : Refuse(settings, AdLoadDelay, delay, "seconds, as \"0.5\" or \"0.2-3\", up to 60");
        return settings;
    }

    public static bool IsOffline(Func<string, string?> variable)
    {
        var text = variable(Offline)?.Trim().ToLowerInvariant();
        switch (text)
        {
            case null or "" or "0" or "false" or "no":
                return false;
            case "1" or "true" or "yes":
                return true;
            default:
                Refuse(false, Offline, text, "1, true, 0 or false");
                return false;
        }
    }

    private static double? FillRate(string text) =>
        Seconds(text) is { } rate && rate <= 1 ? rate : null;

    private static (double Min, double Max)? LoadDelay(string text)
    {
        var parts = text.Split('-', 2, StringSplitOptions.TrimEntries);
        var min = Seconds(parts[0]);
        var max = parts.Length == 2 ? Seconds(parts[1]) : min;
        return min is { } low && max is { } high && low <= high && high <= MaxLoadSeconds ? (low, high) : null;
    }

    private static double? Seconds(string text) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
            CultureInfo.InvariantCulture, out var value)
        && double.IsFinite(value) ? value : null;

    private static T Refuse<T>(T fallback, string name, string text, string wanted)
    {
        DebugLog.LogError($"{name}=\"{text}\" is not {wanted}; it is ignored");
        return fallback;
    }
}

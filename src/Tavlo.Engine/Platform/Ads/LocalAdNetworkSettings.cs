namespace Tavlo.Engine.Platform.Ads;

/// <summary>How the local ad network behaves: how often and how fast ads load, and how long they run.</summary>
public sealed record LocalAdNetworkSettings
{
    /// <summary>The share of loads that succeed, 0 to 1.</summary>
    public double FillRate { get; init; } = 1;

    /// <summary>A load takes a random time between these two.</summary>
    public TimeSpan MinLoadDelay { get; init; } = TimeSpan.FromSeconds(0.4);

    public TimeSpan MaxLoadDelay { get; init; } = TimeSpan.FromSeconds(1.2);

    /// <summary>The machine has no connection: every load fails.</summary>
    public bool Offline { get; init; }

    /// <summary>A rewarded ad pays once it has run this long.</summary>
    public float RewardedSeconds { get; init; } = 5f;

    /// <summary>An interstitial can be closed once it has run this long.</summary>
    public float InterstitialClosableAfter { get; init; } = 2f;

    /// <summary>Seeds the fill and delay draws, for runs that must repeat; null draws a new seed.</summary>
    public int? Seed { get; init; }

    /// <summary>For tests: every ad loads at once and always fills.</summary>
    public static LocalAdNetworkSettings Instant { get; } = new() { MinLoadDelay = TimeSpan.Zero, MaxLoadDelay = TimeSpan.Zero };
}

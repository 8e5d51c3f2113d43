using Tavlo.Engine.Hosting;
using Tavlo.Engine.Platform.Ads;

namespace Tavlo.Tooling;

/// <summary>
/// Opens an ad of the local network over whatever the game shows, as the game's own requests would, so that the
/// overlay can be looked at and driven from outside. Prints "ad shown KIND", "ad reward" and "ad closed KIND".
/// </summary>
internal static class AdCommand
{
    public const string Rewarded = "rewarded";
    public const string Interstitial = "interstitial";

    public static void Open(World world, string kind)
    {
        if (world.GetService<LocalAdNetwork>() is not { } network)
        {
            Console.Error.WriteLine("There is no local ad network to open an ad from");
            return;
        }
        switch (kind)
        {
            case Rewarded:
                OpenRewarded(network);
                break;
            case Interstitial:
                OpenInterstitial(network);
                break;
            default:
                Console.Error.WriteLine($"Unknown ad kind \"{kind}\": {Rewarded} or {Interstitial}");
                break;
        }
    }

    private static void OpenRewarded(LocalAdNetwork network)
    {
        var ad = network.CreateRewardedAd("tooling");
        ad.Loaded += (_, _) => network.ExecuteInUpdate(ad.Show);
        ad.FailedToLoad += (_, error) => Console.WriteLine($"ad failed {Rewarded} {error.Message}");
        ad.Opening += (_, _) => Console.WriteLine($"ad shown {Rewarded}");
        ad.UserEarnedReward += (_, _) => Console.WriteLine("ad reward");
        ad.Closed += (_, _) => Console.WriteLine($"ad closed {Rewarded}");
        ad.LoadAd(new AdRequest());
    }

    private static void OpenInterstitial(LocalAdNetwork network)
    {
        var ad = network.CreateInterstitialAd("tooling");
        ad.Loaded += (_, _) => network.ExecuteInUpdate(ad.Show);
        ad.FailedToLoad += (_, error) => Console.WriteLine($"ad failed {Interstitial} {error.Message}");
        ad.Opening += (_, _) => Console.WriteLine($"ad shown {Interstitial}");
        ad.Closed += (_, _) =>
        {
            Console.WriteLine($"ad closed {Interstitial}");
            ad.Destroy();
        };
        ad.LoadAd(new AdRequest());
    }
}

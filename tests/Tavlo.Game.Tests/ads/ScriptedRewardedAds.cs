using Tavlo.Game.Ads;

namespace Tavlo.Game.Tests.Ads;

/// <summary>An ad service whose rewarded video is loaded when the test says so; each showing is kept to be paid later.</summary>
public sealed class ScriptedRewardedAds : IAdsService
{
    public bool Ready { get; set; }

    public List<Action> Shown { get; } = new();

    public bool RewardedVideoReady() => Ready;

    public void ShowRewardedAd(Action onRewardedWatched)
    {
        Shown.Add(onRewardedWatched);
        Ready = false;
    }

    public void ShowInterstitial()
    {
    }
}

using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Analytics;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Ads;

/// <summary>Pays a replayed level's full coins again; its label shows what it pays.</summary>
public sealed class RewardedVideoBtnCoinsRepeatReward : RewardedVideoBtnCoins
{
    public const string Reason = "RepeatReward";

    [SerializeField] private Label? _text;
    private int _reward;

    public override int Reward
    {
        get => _reward;
        set
        {
            _reward = value;
            if (_text is not null)
                _text.ShowGain(value);
        }
    }

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(Label text) => _text = text;

    protected override void RewardPlayer()
    {
        base.RewardPlayer();
        AllServices.Container.Single<IAnalyticsSender>()?.ReportRewardedAd(Reason);
    }
}

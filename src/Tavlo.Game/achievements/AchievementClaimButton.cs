/*
 * Shows the reward of an achievement's next step and lets the player claim it. Construct binds the
 * data and hooks the button, and must run first, since UpdateView and OnClaimClick do nothing
 * without data. A tap pays through AchievementData, then refreshes the whole row through the
 * parent AchievementView.
 */
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Audio;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Achievements;

/// <summary>
/// The reward of a row: a gilt button with the coins while they can be claimed, a quiet plate with them while not.
/// Only the gilt one takes a tap.
/// </summary>
public sealed class AchievementClaimButton : Component
{
    [SerializeField] private SceneObject? _rewardActive;
    [SerializeField] private Label? _rewardAmountActive;
    [SerializeField] private SceneObject? _rewardNotActive;
    [SerializeField] private Label? _rewardAmountNotActive;
    private AchievementData? _achievementData;
    private AchievementView? _achievementView;
    private Button? _claim;

    public void Construct(AchievementData achievementData)
    {
        _achievementData = achievementData;
        _achievementView = GetComponentInParent<AchievementView>();
        // Construct may run again with other data; the null check keeps a second listener from
        // being added, which would make one tap claim twice.
        if (_claim is null && _rewardActive?.GetComponent<Button>() is { } claim)
        {
            _claim = claim;
            _claim.OnClick.AddListener(OnClaimClick);
        }
    }

    public void UpdateView()
    {
        if (_achievementData is not { } data)
            return;
        // Once every step is claimed the whole object hides, so the amounts below are written only
        // for a step still to claim.
        SceneObject.SetActive(!data.Done);
        if (data.Done)
            return;
        _rewardActive?.SetActive(data.RewardAvailable);
        _rewardNotActive?.SetActive(!data.RewardAvailable);
        var amount = AchievementTexts.Number(data.CurrentReward);
        if (_rewardAmountActive is not null)
            _rewardAmountActive.Text = amount;
        if (_rewardAmountNotActive is not null)
            _rewardAmountNotActive.Text = amount;
    }

    public void OnClaimClick()
    {
        if (_achievementData is not { } data)
            return;
        data.ClaimCurrentReward();
        _achievementView?.UpdateView();
        var sound = AllServices.Container.Single<ISoundPlayer>();
        sound?.PlayOneShotSound(AudioFileName.ClaimedCoins);
        // Read after the claim: with 3 steps, the third claim raises the received count to 3 and
        // Done turns true.
        if (!data.Done)
            return;
        // The completed view's own UpdateView shows the flag and hides the animation, so the
        // flourish starts after the refresh.
        _achievementView?.GetComponentInChildren<AchievementCompletedView>(includeInactive: true)?.AnimateCompleted();
        sound?.PlayOneShotSound(AudioFileName.AchievementClaimedTotal);
    }

    protected override void OnDestroy() => _claim?.OnClick.RemoveListener(OnClaimClick);

    /// <summary>For the template's builder, which plays the part of a scene file here.</summary>
    internal void Set(SceneObject active, Label activeAmount, SceneObject notActive, Label notActiveAmount)
    {
        _rewardActive = active;
        _rewardAmountActive = activeAmount;
        _rewardNotActive = notActive;
        _rewardAmountNotActive = notActiveAmount;
    }
}

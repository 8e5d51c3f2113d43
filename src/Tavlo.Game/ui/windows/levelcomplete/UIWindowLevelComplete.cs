using System.Globalization;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Ads;
using Tavlo.Game.Audio;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Level;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.UI.Windows.LevelComplete;

/// <summary>
/// A won level: its stars, the coins this result adds over the best earlier one (paid as the window starts to
/// open), and the way on: the next level, the same again, or the map. On the last level the rate button stands
/// where the next-level button was.
/// </summary>
public sealed class UIWindowLevelComplete : UIFragment
{
    public const string RewardCoinTrigger = "Reward_Coin";
    public const string DoubleCoinTrigger = "x2_coin_1";

    [SerializeField] private Animator? _starsAnimator;
    [SerializeField] private SceneObject? _rateUsButton;
    [SerializeField] private SceneObject? _nextLevelButton;
    [SerializeField] private Label? _coinsReward;
    [SerializeField] private RewardedVideoBtnCoins? _rewardedVideoBtnCoinsX2;
    [SerializeField] private RewardedVideoBtnCoins? _rewardedVideoBtnCoinsRepeat;
    [SerializeField] private SceneObject? _doubledNote;
    [SerializeField] private SceneObject? _repeatedNote;
    [SerializeField] private Animator? _rewardAnim;
    [SerializeField] private Transform? _rewardAnimParent;
    [SerializeField] private Button? _homeButton;
    [SerializeField] private Button? _restartButton;
    [SerializeField] private Button? _nextButton;
    private Animator? stars;
    private Animator? _currentRewardAnim;
    private ILevelLauncher? _levelLauncher;
    private ISoundPlayer? _soundPlayer;
    private IPersistantProgressService? _progressService;
    private LevelProgress? _levelProgress;
    private int _starsPrevious;
    private int _stars;
    private LevelCompleteInfo _levelCompleteInfo;

    /// <summary>Raised when the window has closed, whichever way it closed.</summary>
    public static event Action<LevelCompleteInfo>? LevelCompleteHidden;

    public override UIFragmentName FragmentName => UIFragmentName.LevelComplete;

    /// <summary>The coins figure as shown.</summary>
    public string CoinsShown => _coinsReward?.Text ?? "";

    public override void Init()
    {
        base.Init();
        _levelLauncher = AllServices.Container.Single<ILevelLauncher>();
        _soundPlayer = AllServices.Container.Single<ISoundPlayer>();
        _progressService = AllServices.Container.Single<IPersistantProgressService>();
        ListenToClicks(_homeButton, OnHomeClick);
        ListenToClicks(_restartButton, OnRestartClick);
        ListenToClicks(_nextButton, OnNextClick);
    }

    public override void OnStartShowing(object? data)
    {
        // Without a level it is the return from a video that could not be shown: the result stands as it was shown,
        // since by now the win is recorded and working it out again would take this result for an earlier one.
        if (data is not LevelProgress levelProgress)
            return;
        _levelProgress = levelProgress;
        var number = _levelProgress.LevelNumber();
        _starsPrevious = _progressService?.Progress?.StarsOnLevel(number) ?? 0;
        _stars = _levelProgress.Stars();
        _levelCompleteInfo = new LevelCompleteInfo(number, _starsPrevious != 0);
        SetupReward();
        var last = _levelLauncher?.CurrentLevelIsLast() ?? false;
        _rateUsButton?.SetActive(last);
        _nextLevelButton?.SetActive(!last);
        PlayStars();
    }

    public override void OnShown() => _soundPlayer?.PlayOneShotSound(AudioFileName.Win);

    public override void OnHidden()
    {
        base.OnHidden();
        AllServices.Container.Single<IAdsService>()?.ShowInterstitial();
        LevelCompleteHidden?.Invoke(_levelCompleteInfo);
    }

    public override void OnBackClick()
    {
        _uiController?.HideCurrentWindow();
        _uiController?.ShowUIScreen(UIFragmentName.LevelMap, null);
    }

    public void OnHomeClick() => OnBackClick();

    // The new deal may shuffle at once, so it waits until the window has closed and freed the input.
    public void OnRestartClick() => CloseThen(() => _levelLauncher?.RestartCurrentLevel());

    public void OnNextClick() => CloseThen(() => _levelLauncher?.TryStartNextLevelIfExists());

    /// <summary>After the double-coins video paid the new coins once more: the figure doubles.</summary>
    public void AnimateDouble()
    {
        var shown = int.TryParse(CoinsShown, NumberStyles.Integer, CultureInfo.InvariantCulture, out var coins) ? coins : 0;
        ShowCoins(shown * 2);
        _doubledNote?.SetActive(true);
        RewardAnimation();
    }

    /// <summary>After the repeat video paid the level's full coins again: the figure shows them.</summary>
    public void AnimateRepeat(int full)
    {
        ShowCoins(full);
        _repeatedNote?.SetActive(true);
        RewardAnimation();
    }

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(CompleteWindowParts parts)
    {
        _starsAnimator = parts.StarsAnimator;
        _rateUsButton = parts.RateUsButton;
        _nextLevelButton = parts.NextLevelButton;
        _coinsReward = parts.CoinsReward;
        _rewardedVideoBtnCoinsX2 = parts.DoubleReward;
        _rewardedVideoBtnCoinsRepeat = parts.RepeatReward;
        _doubledNote = parts.DoubledNote;
        _repeatedNote = parts.RepeatedNote;
        _rewardAnim = parts.RewardAnim;
        _rewardAnimParent = parts.RewardAnimParent;
        _homeButton = parts.Home;
        _restartButton = parts.Restart;
        _nextButton = parts.Next;
    }

    private void SetupReward()
    {
        var full = LevelCompletionRewardProvider.GetCoinsReward(_stars);
        var before = LevelCompletionRewardProvider.GetCoinsReward(_starsPrevious);
        var isNew = before < full;
        _rewardedVideoBtnCoinsX2?.SceneObject.SetActive(isNew);
        _rewardedVideoBtnCoinsRepeat?.SceneObject.SetActive(!isNew);
        _doubledNote?.SetActive(false);
        _repeatedNote?.SetActive(false);
        if (isNew)
        {
            PayNewCoins(full - before);
            OfferVideo(_rewardedVideoBtnCoinsX2, full - before, AnimateDouble);
        }
        else
        {
            ShowCoins(0);
            OfferVideo(_rewardedVideoBtnCoinsRepeat, full, () => AnimateRepeat(full));
        }
        _currentRewardAnim = Replay(_currentRewardAnim, RewardCoinTrigger, destroyAtOnce: true);
    }

    private static void OfferVideo(RewardedVideoBtnCoins? button, int reward, Action afterReward)
    {
        if (button is null)
            return;
        button.AddOnRewardAction(afterReward);
        button.Reward = reward;
    }

    private void PayNewCoins(int coins)
    {
        ShowCoins(coins);
        if (_progressService?.Progress is { } progress && CoinsPurse.TryChange(progress, coins))
            AllServices.Container.Single<ISavedLoadService>()?.SaveProgress();
        _soundPlayer?.PlayOneShotSound(AudioFileName.WinCoins);
    }

    private void ShowCoins(int coins)
    {
        if (_coinsReward is not null)
            _coinsReward.ShowNumber(coins);
    }

    private void RewardAnimation()
    {
        _currentRewardAnim = Replay(_currentRewardAnim, DoubleCoinTrigger, destroyAtOnce: false);
        _soundPlayer?.PlayOneShotSound(AudioFileName.WinCoins);
    }

    // A fresh copy of the template each time, so every animation starts from the template's own pose.
    private Animator? Replay(Animator? current, string trigger, bool destroyAtOnce)
    {
        if (current is not null)
        {
            if (destroyAtOnce)
                SceneObject.DestroyImmediate(current.SceneObject);
            else
                SceneObject.Destroy(current.SceneObject);
        }
        if (_rewardAnim is null || _rewardAnimParent is null)
            return null;
        var copy = SceneObject.Instantiate(_rewardAnim, _rewardAnimParent);
        copy.SceneObject.SetActive(true);
        copy.SetTrigger(trigger);
        return copy;
    }

    private void PlayStars()
    {
        if (stars is not null)
            SceneObject.DestroyImmediate(stars.SceneObject);
        stars = null;
        if (_starsAnimator is null)
            return;
        stars = SceneObject.Instantiate(_starsAnimator, _starsAnimator.Transform.Parent);
        stars.SceneObject.SetActive(true);
        stars.SetTrigger(_stars.ToString(CultureInfo.InvariantCulture) + "-star");
    }
}

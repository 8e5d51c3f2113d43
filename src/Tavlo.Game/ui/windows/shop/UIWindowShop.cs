using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Ads;

namespace Tavlo.Game.UI.Windows.Shop;

/// <summary>
/// The coin shop: coins for a rewarded video on one tab, boosters for coins on the other. It opens on the tab last
/// shown, or on the coins when asked with <see cref="ShopTab.Coins"/>. A player who leaves without having watched a
/// video is offered free coins once more on the way out.
/// </summary>
public sealed class UIWindowShop : UIFragment
{
    [SerializeField] private SceneObject? _coinsContent;
    [SerializeField] private SceneObject? _boostersContent;
    [SerializeField] private OnOffStateGraphic? _coinsButton;
    [SerializeField] private OnOffStateGraphic? _boostersButton;
    [SerializeField] private RewardedVideoBtnShop? _rewardedVideoBtnShop;
    [SerializeField] private Button? _coinsTab;
    [SerializeField] private Button? _boostersTab;
    private bool _isBoostersContentActive;
    private bool _rewardedAdWatched;

    /// <summary>Raised as the shop starts to open.</summary>
    public static event Action? Open;

    /// <summary>Raised when the shop's hide has ended, also when another window took its place.</summary>
    public static event Action? Closed;

    public override UIFragmentName FragmentName => UIFragmentName.Shop;

    public ShopTab CurrentTab => _isBoostersContentActive ? ShopTab.Boosters : ShopTab.Coins;

    /// <summary>A rewarded video was watched during this visit.</summary>
    public bool RewardedAdWatched => _rewardedAdWatched;

    public override void Init()
    {
        base.Init();
        ListenToClicks(_coinsTab, OnCoinsClick);
        ListenToClicks(_boostersTab, OnBoostersClick);
    }

    public override void OnStartShowing(object? data)
    {
        if (data is ShopTab.Coins)
            _isBoostersContentActive = false;
        ToggleContents();
        Open?.Invoke();
        _rewardedAdWatched = false;
    }

    public override void OnHidden()
    {
        base.OnHidden();
        Closed?.Invoke();
    }

    public override void OnBackClick()
    {
        if (_rewardedAdWatched)
            _uiController?.HideCurrentWindow();
        else
            _uiController?.ShowUIWindow(UIFragmentName.FreeCoins);
    }

    public void OnCoinsClick()
    {
        _isBoostersContentActive = false;
        ToggleContents();
    }

    public void OnBoostersClick()
    {
        _isBoostersContentActive = true;
        ToggleContents();
    }

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(ShopWindowParts parts)
    {
        _coinsContent = parts.CoinsContent;
        _boostersContent = parts.BoostersContent;
        _coinsButton = parts.CoinsLook;
        _boostersButton = parts.BoostersLook;
        _rewardedVideoBtnShop = parts.RewardedVideo;
        _coinsTab = parts.CoinsTab;
        _boostersTab = parts.BoostersTab;
    }

    protected override void OnCreate()
    {
        if (_rewardedVideoBtnShop is not null)
            _rewardedVideoBtnShop.Watched += OnRewardedWatched;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_rewardedVideoBtnShop is not null)
            _rewardedVideoBtnShop.Watched -= OnRewardedWatched;
    }

    private void OnRewardedWatched() => _rewardedAdWatched = true;

    private void ToggleContents()
    {
        _coinsContent?.SetActive(!_isBoostersContentActive);
        _coinsButton?.SetIsOnState(!_isBoostersContentActive);
        _boostersContent?.SetActive(_isBoostersContentActive);
        _boostersButton?.SetIsOnState(_isBoostersContentActive);
    }
}

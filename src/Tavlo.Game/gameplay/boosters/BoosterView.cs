using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Ads;
using Tavlo.Game.Analytics;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Gameplay.Boosters;

/// <summary>
/// A booster button of the game screen with its count. A tap while another booster waits for its target only
/// cancels that one; with none left it offers one more for a rewarded video. Subclasses say what a use does; their
/// <see cref="OnStart"/> runs the button's set-up first, then their own.
/// </summary>
public class BoosterView : Component
{
    public const string RewardReason = "Boost";

    [SerializeField] internal Board? _board;
    [SerializeField] internal Button? _button;
    [SerializeField] internal Label? _valueText;
    [SerializeField] internal BoosterType _boosterType;
    [SerializeField] internal SceneObject? _adMarker;
    // The plate the count is written on, shown and hidden with it; the label's own object when it has none.
    [SerializeField] internal SceneObject? _valueBadge;
    private IBoostersContainer? _boostersContainer;

    /// <summary>Raised after each spent booster.</summary>
    public static event Action<BoosterType>? Used;

    public BoosterType BoosterType => _boosterType;

    public int Value() => _boostersContainer?.GetBoosterAmount(_boosterType) ?? 0;

    /// <summary>After the booster has acted: one fewer, and the use announced.</summary>
    public void ChangeValueOnUse()
    {
        _boostersContainer?.ChangeBoosterAmount(_boosterType, -1);
        Used?.Invoke(_boosterType);
    }

    /// <summary>Uses or arms the booster; the count is known to be above 0.</summary>
    protected virtual void TrySelect()
    {
    }

    /// <summary>Acts on the stack the player chose.</summary>
    public virtual void Apply(CardsStack cardsStack)
    {
    }

    protected Board? Board => _board ??= AllServices.Container.Single<ISceneElementsProvider>()?.Board;

    protected override void OnStart()
    {
        _boostersContainer = AllServices.Container.Single<IBoostersContainer>();
        _button ??= GetComponent<Button>();
        _valueText ??= GetComponentInChildren<Label>();
        _button?.OnClick.AddListener(OnClick);
        ShowValue();
        if (_boostersContainer is not null)
            _boostersContainer.ProgressChanged += ShowValue;
    }

    protected override void OnDestroy()
    {
        _button?.OnClick.RemoveListener(OnClick);
        if (_boostersContainer is not null)
            _boostersContainer.ProgressChanged -= ShowValue;
    }

    private void OnClick()
    {
        if (Board is { } board && (board.BoosterJokerActivated() || board.DeleteBoosterActivated))
        {
            board.DeactivateBoosters();
            return;
        }
        if (Value() > 0)
            TrySelect();
        else
            RewardedAdWrapper.Instance?.ShowAd(GiveReward, null);
    }

    private void GiveReward()
    {
        _boostersContainer?.ChangeBoosterAmount(_boosterType, 1);
        AllServices.Container.Single<IAnalyticsSender>()?.ReportRewardedAd(RewardReason);
    }

    private void ShowValue()
    {
        var value = Value();
        (_valueBadge ?? _valueText?.SceneObject)?.SetActive(value > 0);
        _adMarker?.SetActive(value <= 0);
        if (_valueText is not null)
            _valueText.ShowNumber(value);
    }
}

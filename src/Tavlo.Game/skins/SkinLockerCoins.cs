using System.Globalization;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.UI;
using Tavlo.Game.UI.Windows.Shop;

namespace Tavlo.Game.Skins;

/// <summary>The price and buy button of a skin sold for coins; too few coins lead to the coins of the shop.</summary>
public sealed class SkinLockerCoins : Component
{
    [SerializeField] private Label? _coinsAmount;
    [SerializeField] private Button? _buyButton;
    private SkinCoins? _skinCoins;
    private SkinView? _skinView;

    public void OnBuyClick()
    {
        if (_skinCoins is null)
            return;
        if (_skinCoins.Buy())
        {
            Setup();
            GetComponent<SkinLocker>()?.UpdateView();
            _skinView?.ForceSelect();
            return;
        }
        AllServices.Container.Single<IUIController>()?.ShowUIWindow(UIFragmentName.Shop, ShopTab.Coins);
    }

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(Label coinsAmount, Button buyButton)
    {
        _coinsAmount = coinsAmount;
        _buyButton = buyButton;
    }

    protected override void OnCreate()
    {
        _skinView = GetComponent<SkinView>();
        _skinCoins = _skinView?.Skin as SkinCoins;
        Setup();
        if (_coinsAmount is not null && _skinCoins is not null)
            _coinsAmount.Text = _skinCoins.Price.ToString(CultureInfo.InvariantCulture);
        _buyButton?.OnClick.AddListener(OnBuyClick);
    }

    protected override void OnEnable() => Setup();

    protected override void OnDestroy() => _buyButton?.OnClick.RemoveAllListeners();

    private void Setup() => _buyButton?.SceneObject.SetActive(_skinCoins?.Unlocked == false);
}

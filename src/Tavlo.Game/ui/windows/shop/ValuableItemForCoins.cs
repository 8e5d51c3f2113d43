using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Audio;
using Tavlo.Game.Data;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.UI.Windows.Shop;

/// <summary>
/// One offer of the boosters content: its buy button exchanges coins for the bundle at once, with no question
/// asked; a player short of coins is shown the shop's coins instead.
/// </summary>
public sealed class ValuableItemForCoins : Component
{
    [SerializeField] private GameProductForCoins _gameProductForCoins = new();
    private Button? _exchangeButton;
    private IPersistantProgressService? _persistantProgress;
    private UIWindowShop? _shop;

    public GameProductForCoins Product => _gameProductForCoins;

    public void CheckIfEnoughCoinsAndExchange()
    {
        if (_persistantProgress?.Progress is not { } progress)
            return;
        if (progress.Coins < _gameProductForCoins.CoinsPrice)
        {
            _shop?.OnCoinsClick();
            return;
        }
        if (!CoinsPurse.TrySpend(progress, _gameProductForCoins.CoinsPrice))
            return;
        _gameProductForCoins.GoodValuesList.Receive();
        var sound = _gameProductForCoins.GoodValuesList.GoodValues.Count == 1 ? AudioFileName.BoughtBooster : AudioFileName.OfferBought;
        AllServices.Container.Single<ISoundPlayer>()?.PlayOneShotSound(sound);
    }

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(GameProductForCoins product) => _gameProductForCoins = product;

    protected override void OnCreate()
    {
        _shop = GetComponentInParent<UIWindowShop>();
        _persistantProgress = AllServices.Container.Single<IPersistantProgressService>();
        _exchangeButton = GetComponentInChildren<Button>();
        _exchangeButton?.OnClick.AddListener(CheckIfEnoughCoinsAndExchange);
    }

    protected override void OnDestroy() => _exchangeButton?.OnClick.RemoveListener(CheckIfEnoughCoinsAndExchange);
}

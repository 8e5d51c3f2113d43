/*
 * Checks that goods reach the player's coins and booster counts, and that refused changes leave
 * both the balance and the saves alone. The constructor wires the services over an in-memory store
 * and registers them in the shared container. Bundle tests call Receive and then read the counts,
 * the coins and the saved texts, while the purse tests call CoinsPurse directly on the progress.
 */
using Tavlo.Engine.Core;
using Tavlo.Engine.Storage;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boosters;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Tests.Data;

/// <summary>Reward bundles over the real progress, save service and booster counts.</summary>
public sealed class GoodsTests : SharedStateTest
{
    private readonly InMemoryKeyValueStore _store = new();
    private readonly PersistantProgressService _progress = new() { Progress = new PlayerProgress() };
    private readonly BoostersContainer _boosters;
    private readonly List<string> _saves = new();

    public GoodsTests()
    {
        // The order matters: the save service needs the factory and the boosters need the save
        // service, so the boosters can join the factory only afterwards.
        var factory = new GameFactory(new AssetProvider());
        var saveLoad = new SaveLoadService(_progress, factory, _store);
        _boosters = new BoostersContainer(saveLoad);
        factory.Register(_boosters);
        // Copies the stored text at each change, so _saves[0] still shows the state after the
        // first good when later saves have replaced it.
        saveLoad.Changed += () => _saves.Add(_store.GetString(SaveLoadService.Progress));
        AllServices.Container.RegisterSingle<IPersistantProgressService>(_progress);
        AllServices.Container.RegisterSingle<ISavedLoadService>(saveLoad);
        AllServices.Container.RegisterSingle<IBoostersContainer>(_boosters);
    }

    private PlayerProgress Progress => _progress.Progress!;

    [Fact]
    public void ABundleGrantsItsGoodsInListOrderAndSavesOncePerGood()
    {
        var bundle = new GoodValuesList(
            new GoodValue(new GoodBooster(BoosterType.Delete), 3),
            new GoodValue(new GoodCoins(), 40),
            new GoodValue(new GoodBooster(BoosterType.RedJoker), 1));

        bundle.Receive();

        // The starting stock is part of these sums: 2 + 3 deletes, 2 + 1 red jokers and 200 + 40
        // coins.
        Assert.Equal(5, _boosters.GetBoosterAmount(BoosterType.Delete));
        Assert.Equal(3, _boosters.GetBoosterAmount(BoosterType.RedJoker));
        Assert.Equal(240, Progress.Coins);
        Assert.Equal(3, _saves.Count);
        // The first save holds the deletes but not yet the coins; the last holds everything.
        Assert.Contains("""{"BoosterType":3,"Value":5}""", _saves[0]);
        Assert.Contains("\"Coins\":200", _saves[0]);
        Assert.Contains("\"Coins\":240", _saves[2]);
        Assert.Contains("""{"BoosterType":0,"Value":3}""", _saves[2]);
    }

    /// <summary>
    /// Each row is coins, amount, coins afterwards, and whether the change was accepted. Both
    /// limits are tried exactly and one past: 200 - 201 would be -1, and int.MaxValue - 5 + 6 would
    /// wrap to int.MinValue. The last row uses int.MinValue because negating it overflows back to
    /// itself.
    /// </summary>
    public static TheoryData<int, int, int, bool> Changes => new()
    {
        { 200, 40, 240, true },
        { 200, -200, 0, true },
        { 200, -201, 200, false },
        { int.MaxValue - 5, 5, int.MaxValue, true },
        { int.MaxValue - 5, 6, int.MaxValue - 5, false },
        { 0, int.MinValue, 0, false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheCoinsNeverFallBelowZeroNorWrap(int coins, int amount, int after, bool changed)
    {
        Progress.Coins = coins;

        Assert.Equal(changed, CoinsPurse.TryChange(Progress, amount));
        Assert.Equal(after, Progress.Coins);
    }

    /// <summary>
    /// A price of 0 succeeds and takes nothing. A price of -5 is refused, since subtracting it
    /// would raise 100 coins to 105.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true, 0)]
    [InlineData(99, 100, false, 99)]
    [InlineData(100, -5, false, 100)]
    [InlineData(100, 0, true, 100)]
    public void ASpendTakesThePriceOnlyWhenThePlayerHasItAndThePriceIsSound(int coins, int price, bool spent, int after)
    {
        Progress.Coins = coins;

        Assert.Equal(spent, CoinsPurse.TrySpend(Progress, price));
        Assert.Equal(after, Progress.Coins);
    }

    [Fact]
    public void ARefusedCoinsGoodChangesNothingAndSavesNothing()
    {
        // With the balance already at the top of int, even one more coin does not fit.
        Progress.Coins = int.MaxValue;

        new GoodValuesList(new GoodValue(new GoodCoins(), 1)).Receive();

        Assert.Equal(int.MaxValue, Progress.Coins);
        Assert.Empty(_saves);
    }
}

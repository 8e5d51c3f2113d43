using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boosters;

namespace Tavlo.Game.UI.Windows.Shop;

/// <summary>
/// What the shop sells. A level pays 20 to 50 coins, so a single booster costs one or two wins; the bundles save a
/// fifth or so against buying their boosters one by one. A video pays about a level's worth.
/// </summary>
internal static class ShopCatalogue
{
    public const int VideoCoins = 50;

    public static IReadOnlyList<(BoosterType Booster, string Name, int Price)> Singles { get; } =
    [
        (BoosterType.RedJoker, "Red joker", 60),
        (BoosterType.BlackJoker, "Black joker", 60),
        (BoosterType.Shuffle, "Shuffle", 40),
        (BoosterType.Delete, "Delete", 50),
        (BoosterType.RemoveBomb, "Defuse", 50),
    ];

    public static IReadOnlyList<(string Title, int Price, (BoosterType Booster, int Amount)[] Goods)> Bundles { get; } =
    [
        ("Joker pair", 100, [(BoosterType.RedJoker, 1), (BoosterType.BlackJoker, 1)]),
        ("Table kit", 150, [(BoosterType.Shuffle, 2), (BoosterType.Delete, 2)]),
        ("Big box", 400,
            [(BoosterType.RedJoker, 2), (BoosterType.BlackJoker, 2), (BoosterType.Shuffle, 2), (BoosterType.Delete, 2),
             (BoosterType.RemoveBomb, 2)]),
    ];

    /// <summary>The price of a bundle's boosters bought one by one.</summary>
    public static int SinglesPrice((BoosterType Booster, int Amount)[] goods) =>
        goods.Sum(good => good.Amount * Singles.First(single => single.Booster == good.Booster).Price);

    /// <summary>A fresh bundle of boosters, so no two items share one.</summary>
    public static GoodValuesList Boosters(params (BoosterType Booster, int Amount)[] goods) =>
        new(goods.Select(good => new GoodValue(new GoodBooster(good.Booster), good.Amount)).ToArray());

    /// <summary>What one watched video pays, in the shop and in the free-coins window.</summary>
    public static GoodValuesList VideoReward() => new(new GoodValue(new GoodCoins(), VideoCoins));
}

using System.Globalization;
using Tavlo.Game.Config;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boosters;

namespace Tavlo.Tooling;

/// <summary>
/// The saves the save drill makes, in turn from a new player's first entry into the game: a level won, coins
/// credited, a booster gained, again and again. Any progress the drill stored tells how many of its saves made it,
/// so a test can say exactly what the store must hold after a crash.
/// </summary>
public static class SaveDrillPlan
{
    public const int CoinsPerCredit = 7;

    private const int Kinds = 3;
    private const int StartCoins = 200;
    private const int StartBoosters = GameConfig.ShuffleBoosters;

    public static SaveDrillKind KindOf(int save) => (SaveDrillKind)(save % Kinds);

    public static BoosterType BoosterOf(int save) => (BoosterType)(save / Kinds % Enum.GetValues<BoosterType>().Length);

    public static int StarsOn(int level) => 1 + level % 3;

    /// <summary>How many of the drill's saves made <paramref name="progress"/>: wins, credits and boosters in turn.</summary>
    public static int SavesIn(PlayerProgress progress)
    {
        var won = progress.LastCompletedLevel();
        var credited = (progress.Coins - StartCoins) / CoinsPerCredit;
        var gained = progress.BoostersList.Boosters.Sum(booster => booster.Value - StartBoosters);
        return Kinds * gained + (won - gained) + (credited - gained);
    }

    /// <summary>What the drill's records show of a progress, in one line.</summary>
    public static string Describe(PlayerProgress progress) => Describe(
        Enumerable.Range(1, progress.LastCompletedLevel()).Select(progress.StarsOnLevel),
        progress.Coins,
        Enum.GetValues<BoosterType>().Select(type =>
            progress.BoostersList.Boosters.Where(b => b.BoosterType == type).Select(b => b.Value).DefaultIfEmpty(-1).Last()),
        progress.FirstEnterGame != 0);

    /// <summary>What the progress shows after <paramref name="saves"/> of the drill's saves, as <see cref="Describe(PlayerProgress)"/> writes it.</summary>
    public static string Expected(int saves)
    {
        var kinds = Enumerable.Range(0, saves).Select(save => (save, kind: KindOf(save))).ToList();
        var won = kinds.Count(k => k.kind == SaveDrillKind.LevelWon);
        var credited = kinds.Count(k => k.kind == SaveDrillKind.Coins);
        var boosters = Enum.GetValues<BoosterType>().Select(type =>
            StartBoosters + kinds.Count(k => k.kind == SaveDrillKind.Booster && BoosterOf(k.save) == type));
        return Describe(Enumerable.Range(1, won).Select(StarsOn), StartCoins + CoinsPerCredit * credited, boosters, true);
    }

    private static string Describe(IEnumerable<int> stars, int coins, IEnumerable<int> boosters, bool entered) =>
        string.Create(CultureInfo.InvariantCulture,
            $"stars [{string.Concat(stars)}] coins {coins} boosters [{string.Join(' ', boosters)}] entered {entered}");
}

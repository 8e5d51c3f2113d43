using System.Globalization;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boosters;

namespace Tavlo.Game.Infrastructure;

/// <summary>
/// What the game takes for granted in a stored progress, checked once when it is loaded. A value out of its
/// range takes its default, as if the text had not held it: a progress edited by hand or written by a faulty build
/// still plays, and keeps everything else it holds.
/// </summary>
internal static class ProgressRanges
{
    private const int FewestStars = 1;
    private const int MostStars = 3;

    /// <param name="passedOver">Paths the reader passed over, as "$.BoostersList.Boosters[1].BoosterType".</param>
    /// <param name="isSkin">Whether a skin of that number is packaged.</param>
    /// <returns>One description per value set to its default, naming the field.</returns>
    public static List<string> Repair(PlayerProgress progress, IReadOnlyCollection<string> passedOver, Func<int, bool> isSkin)
    {
        var repaired = new List<string>();
        var fresh = new PlayerProgress();
        if (progress.FirstEnterGame < 0)
            repaired.Add(Took(nameof(progress.FirstEnterGame), progress.FirstEnterGame, progress.FirstEnterGame = fresh.FirstEnterGame));
        if (progress.Coins < 0)
            repaired.Add(Took(nameof(progress.Coins), progress.Coins, progress.Coins = fresh.Coins));
        if (!isSkin(progress.SkinID))
            repaired.Add(Took(nameof(progress.SkinID), progress.SkinID, progress.SkinID = fresh.SkinID));
        if (progress.BoughtSkins.RemoveAll(skin => skin < 0) > 0)
            repaired.Add("BoughtSkins: numbers below 0 left out");
        RepairCompletedLevels(progress.CompletedLevelsList, repaired);
        RepairBoosters(progress.BoostersList.Boosters, passedOver, repaired);
        RepairAchievements(progress.AchievementsList.AchievementProgresses, passedOver, repaired);
        return repaired;
    }

    // Levels are won in order, so entry i can only be level i + 1, won at least once with at least one star.
    private static void RepairCompletedLevels(List<CompletedLevelProgress> levels, List<string> repaired)
    {
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            var name = $"CompletedLevels[{i}]";
            if (level.Number != i + 1)
                repaired.Add(Took(name + ".Number", level.Number, level.Number = i + 1));
            if (level.Stars is < FewestStars or > MostStars)
                repaired.Add(Took(name + ".Stars", level.Stars, level.Stars = FewestStars));
            if (level.TotalPlayCount < 1)
                repaired.Add(Took(name + ".TotalPlayCount", level.TotalPlayCount, level.TotalPlayCount = 1));
            levels[i] = level;
        }
    }

    // An entry left out leaves its booster at the count a new player starts with.
    private static void RepairBoosters(List<BoosterValue> boosters, IReadOnlyCollection<string> passedOver,
        List<string> repaired)
    {
        var kept = new List<BoosterValue>();
        for (var i = 0; i < boosters.Count; i++)
        {
            var path = $"$.BoostersList.Boosters[{i}]";
            var booster = boosters[i];
            if (IsPassedOver(passedOver, path) || !Enum.IsDefined(booster.BoosterType) || booster.Value < 0)
                repaired.Add($"{path[2..]} ({booster.BoosterType} {booster.Value}) left out: its count starts anew");
            else
                kept.Add(booster);
        }
        boosters.Clear();
        boosters.AddRange(kept);
    }

    // An entry whose kind is unknown to this build stays: a later build may know it.
    private static void RepairAchievements(List<AchievementProgress> achievements, IReadOnlyCollection<string> passedOver,
        List<string> repaired)
    {
        for (var i = achievements.Count - 1; i >= 0; i--)
        {
            var path = $"$.AchievementsList.AchievementProgresses[{i}]";
            var achievement = achievements[i];
            if (passedOver.Contains(path) || passedOver.Contains(path + ".AchievementType"))
            {
                achievements.RemoveAt(i);
                repaired.Add($"{path[2..]} left out: it counts anew");
                continue;
            }
            if (achievement.Value < 0)
                repaired.Add(Took(path[2..] + ".Value", achievement.Value, achievement.Value = 0));
            if (achievement.StepNumberReceived < 0)
                repaired.Add(Took(path[2..] + ".StepNumberReceived", achievement.StepNumberReceived, achievement.StepNumberReceived = 0));
        }
    }

    private static bool IsPassedOver(IReadOnlyCollection<string> passedOver, string itemPath) =>
        passedOver.Any(path => path == itemPath || path.StartsWith(itemPath + ".", StringComparison.Ordinal));

    private static string Took(string name, double was, double now) =>
        string.Create(CultureInfo.InvariantCulture, $"{name} {was} is out of range, took {now}");
}

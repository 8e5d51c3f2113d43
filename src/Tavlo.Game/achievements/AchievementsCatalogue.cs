using System.Globalization;
using Tavlo.Engine.Core;
using Tavlo.Engine.Serialization;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Achievements;

/// <summary>
/// Reads the packaged catalogue, keeping what still fits of a damaged one: an unreadable catalogue leaves the game
/// without achievements rather than without a game, one without steps is left out, and a step that makes no sense
/// is named in the log and still kept, as the claims cope with it.
/// </summary>
public static class AchievementsCatalogue
{
    /// <summary>The packaged catalogue through the registry's assets; empty when there is none.</summary>
    public static AchievementsConfigsDB Load() =>
        AllServices.Container.Single<IAssets>()?.LoadAsset<AchievementsConfigsDB>(AssetPath.AchievementsConfigsDB)
        ?? new AchievementsConfigsDB();

    public static AchievementsConfigsDB Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return new AchievementsConfigsDB();
        var catalogue = new AchievementsConfigsDB();
        try
        {
            PlainJson.PopulateWhatFits(text, catalogue);
        }
        catch (JsonFormatException e)
        {
            DebugLog.LogError($"The achievement catalogue is unreadable ({e.Message.ReplaceLineEndings(" ")}): no achievements this run");
            return new AchievementsConfigsDB();
        }
        var configs = catalogue.AllAchievementConfigs.OfType<AchievementConfig>().ToList();
        foreach (var config in configs)
            Tidy(config);
        return new AchievementsConfigsDB(configs.Where(HasSteps));
    }

    private static bool HasSteps(AchievementConfig config)
    {
        if (config.Steps.Count > 0)
            return true;
        DebugLog.LogError($"Achievement {config.AchievementType} has no steps and is left out");
        return false;
    }

    private static void Tidy(AchievementConfig config)
    {
        config.Steps = (config.Steps ?? []).OfType<Step>().ToList();
        config.TargetNameKey ??= "";
        config.TitleKey ??= "";
        var last = 0;
        for (var i = 0; i < config.Steps.Count; i++)
        {
            var step = config.Steps[i];
            if (step.Target <= last || step.Reward < 0)
                DebugLog.LogError(string.Create(CultureInfo.InvariantCulture,
                    $"Achievement {config.AchievementType}, step {i + 1}: target {step.Target} and reward {step.Reward} (targets grow from 1, rewards are not negative)"));
            last = Math.Max(last, step.Target);
        }
    }
}

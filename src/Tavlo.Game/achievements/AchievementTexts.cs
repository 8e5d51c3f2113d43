using System.Globalization;
using Tavlo.Game.Localization;

namespace Tavlo.Game.Achievements;

/// <summary>The words of a row, in the player's language.</summary>
internal static class AchievementTexts
{
    public static string Title(AchievementData data) => LocalizationService.TextOf(data.Config.TitleKey);

    /// <summary>The target phrase and the number to reach: "Collect red cards: 50".</summary>
    public static string Target(AchievementData data) =>
        LocalizationService.TextOf(data.Config.TargetNameKey) + " " + Number(data.CurrentTarget);

    /// <summary>The counter against the target: "37/50".</summary>
    public static string Progress(AchievementData data) => Number(data.CurrentValue) + "/" + Number(data.CurrentTarget);

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}

using System.Text.Json;
using Tavlo.Game.Achievements;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Tooling;

/// <summary>
/// The achievements as the window would show them: how many rewards wait to be claimed, and each achievement in
/// catalogue order with its counter, the steps claimed, the next target and its reward, and whether it is claimable or done. Null
/// before the service exists.
/// </summary>
internal static class AchievementsState
{
    public static void Write(Utf8JsonWriter json, GameView game)
    {
        if (AllServices.Container.Single<IAchievementsService>() is not { } service)
        {
            json.WriteNullValue();
            return;
        }
        json.WriteStartObject();
        json.WriteNumber("claimable", service.AchievementsData.Count(data => data.RewardAvailable));
        json.WriteStartArray("list");
        foreach (var data in service.AchievementsData)
        {
            json.WriteStartObject();
            json.WriteString("type", data.Config.AchievementType.ToString());
            json.WriteNumber("value", data.CurrentValue);
            json.WriteNumber("step", data.StepReceivedReward);
            json.WriteNumber("target", data.CurrentTarget);
            json.WriteNumber("reward", data.CurrentReward);
            json.WriteBoolean("claimable", data.RewardAvailable);
            json.WriteBoolean("done", data.Done);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }
}

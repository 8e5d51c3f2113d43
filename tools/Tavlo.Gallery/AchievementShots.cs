using Tavlo.Engine.Input;
using Tavlo.Game.Achievements;
using Tavlo.Game.Data;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.UI;

namespace Tavlo.Gallery;

/// <summary>
/// The achievements window as a new player opens it and with rows of every kind (two to claim, some on their way,
/// one completed), scrolled to its end, walked by the keys, and the lobby's button with its marker.
/// </summary>
internal static class AchievementShots
{
    public static readonly Shot[] All =
    [
        new("achievements-new", run =>
        {
            Records();
            run.UI.ShowUIWindow(UIFragmentName.Achievements);
        }),
        new("achievements", run =>
        {
            Mixed();
            run.UI.ShowUIWindow(UIFragmentName.Achievements);
        }),
        new("achievements-end", run =>
        {
            Mixed();
            run.UI.ShowUIWindow(UIFragmentName.Achievements);
            run.Frames(40);
            run.Press(Key.End);
        }),
        new("achievements-focus", run =>
        {
            Mixed();
            run.UI.ShowUIWindow(UIFragmentName.Achievements);
            run.Frames(40);
            run.Press(Key.Down, Key.Down, Key.Down);
        }),
        new("lobby-achievements-alert", run =>
        {
            Mixed();
            run.UI.ShowUIScreen(UIFragmentName.Lobby, null);
        }),
    ];

    private static void Mixed() => Records(
        (AchievementType.CollectScore, 1800, 0), (AchievementType.CollectRed, 37, 1),
        (AchievementType.CollectBlack, 2000, 5), (AchievementType.UseJoker, 2, 1), (AchievementType.TimePlay, 12, 0));

    // The window and the lobby's marker read the records when they are shown.
    private static void Records(params (AchievementType Type, int Value, int Step)[] records)
    {
        var progress = AllServices.Container.Single<IPersistantProgressService>()!.Progress!;
        progress.AchievementsList.AchievementProgresses = records
            .Select(r => new AchievementProgress { AchievementType = r.Type, Value = r.Value, StepNumberReceived = r.Step })
            .ToList();
    }
}

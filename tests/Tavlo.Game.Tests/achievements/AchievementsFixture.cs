/*
 * Sets up an achievements service for tests, joined to a playable board and a catalogue of the
 * test's choosing. The constructor starts the board, registers the progress and two stubs in the
 * process-wide container, and then creates and constructs the service. Tests act through
 * `Service`, `Board` and `Data`, and read the outcome from `Player`, `Records`, `Saves` and
 * `Reported`. Because the container is shared, the test class has to derive from
 * `SharedStateTest`.
 */
using Tavlo.Engine.Scene;
using Tavlo.Game.Achievements;
using Tavlo.Game.Analytics;
using Tavlo.Game.Data;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Tests.Gameplay.Boards;
using Tavlo.Game.Tests.Infrastructure;

namespace Tavlo.Game.Tests.Achievements;

/// <summary>
/// The achievements service beside the real board, as start-up makes it, over a catalogue given by the test; saves
/// and the analytics events it sends are recorded.
/// </summary>
public sealed class AchievementsFixture : IDisposable
{
    public AchievementsFixture(params AchievementConfig[] catalogue)
    {
        Board = new BoardFixture(new ScriptedDeck());
        Board.Start("d h s c", "s c d h", "d h s c", "s s d h");
        // Wraps the board's own progress object, so cards scored on the board and achievements
        // claimed change the same player.
        Progress = new PersistantProgressService { Progress = Board.Progress };
        AllServices.Container.RegisterSingle<IPersistantProgressService>(Progress);
        // The same stub goes into the container and into `Construct`, so a save is counted
        // whichever way it is reached.
        var saves = InterfaceStub.Of<ISavedLoadService>(new() { ["SaveProgress"] = _ => { Saves++; return null; } });
        AllServices.Container.RegisterSingle(saves);
        AllServices.Container.RegisterSingle(InterfaceStub.Of<IAnalyticsSender>(new()
        {
            ["ReportAchievementClaimed"] = args => { Reported.Add((string)args[0]!); return null; },
        }));
        Service = new SceneObject("Achievements").AddComponent<AchievementsService>();
        Service.Construct(Progress, saves, new AchievementsConfigsDB(catalogue));
    }

    public BoardFixture Board { get; }
    public PersistantProgressService Progress { get; }
    public AchievementsService Service { get; }
    public int Saves { get; private set; }
    public List<string> Reported { get; } = new();

    public PlayerProgress Player => Progress.Progress!;

    /// <summary>
    /// This is the player's live list: a record added by a test is what the service reads next.
    /// </summary>
    public List<AchievementProgress> Records => Player.AchievementsList.AchievementProgresses;

    /// <summary>
    /// Throws if the catalogue given to the constructor lacks this kind.
    /// </summary>
    public AchievementData Data(AchievementType type) => Service.AchievementsData.First(d => d.Config.AchievementType == type);

    public static AchievementConfig Achievement(AchievementType type, params (int Target, int Reward)[] steps) => new()
    {
        AchievementType = type,
        Steps = steps.Select(s => new Step { Target = s.Target, Reward = s.Reward }).ToList(),
        TargetNameKey = "Collect red cards:",
        TitleKey = "Hearts and Diamonds",
    };

    /// <summary>
    /// Gives each kind the same two steps: 5 coins at 10 and 20 coins at 50.
    /// </summary>
    public static AchievementConfig[] EveryType() =>
        Enum.GetValues<AchievementType>().Select(type => Achievement(type, (10, 5), (50, 20))).ToArray();

    /// <summary>
    /// Ends the board only; the container registrations are put back by `SharedStateTest` after the
    /// test's `TearDown`.
    /// </summary>
    public void Dispose() => Board.Dispose();
}

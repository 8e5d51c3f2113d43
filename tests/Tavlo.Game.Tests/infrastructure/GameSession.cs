using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Storage;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Localization;
using Tavlo.Game.UI;

namespace Tavlo.Game.Tests.Infrastructure;

/// <summary>The whole game on the headless host, as the executable starts it, with the debug log captured.</summary>
public sealed class GameSession : IDisposable
{
    private readonly Action<string> _sink = DebugLog.Sink;
    private readonly bool _logEnabled = DebugLog.Enabled;

    /// <summary>
    /// The stored list of a player who has seen every tutorial. Sessions start so unless told otherwise, so that
    /// no tutorial window stands over the board; "" starts one as a new installation.
    /// </summary>
    public const string AllTutorialsSeen = "{\"TutorialFeatureTypes\":[4,0,1,2,3]}";

    public GameSession(string? storedProgress = null, string storedTutorials = AllTutorialsSeen)
    {
        GameBootstrapper.ResetInitialized();
        LocalizationService.Reset();
        DebugLog.Sink = Log.Add;
        if (storedProgress is not null)
            Store.Seed(SaveLoadService.Progress, storedProgress);
        if (storedTutorials.Length > 0)
            Store.Seed(TutorialOpener.TutorialsSavedKey, storedTutorials);
        Host.World.SetService<IKeyValueStore>(Store);
        StartScene = TavloGame.Configure(Host.World);
    }

    public HeadlessHost Host { get; } = new();
    public CountingStore Store { get; } = new();
    public List<string> Log { get; } = new();
    public string StartScene { get; }

    public string ActiveScene => Host.World.Scenes.ActiveSceneName;

    public IUIController? UI => AllServices.Container.Single<IUIController>();

    public LevelLauncher? Launcher => AllServices.Container.Single<ILevelLauncher>() as LevelLauncher;

    public IEnumerable<string> ScreensShown =>
        Log.Where(line => line.StartsWith("ShowUIFragment ", StringComparison.Ordinal)).Select(line => line[15..]);

    /// <summary>Starts in the given scene and plays until the game loop has shown its first screen.</summary>
    public GameSession Run(string scene)
    {
        Host.Start(scene);
        Host.StepUntil(() => ScreensShown.Any(), maxSeconds: 5f);
        return this;
    }

    public void Dispose()
    {
        DebugLog.Sink = _sink;
        DebugLog.Enabled = _logEnabled;
        GameBootstrapper.ResetInitialized();
        LocalizationService.Reset();
        SharedStateTest.RequireFor(nameof(GameSession));
    }
}

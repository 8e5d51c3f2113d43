/*
 * Runs the whole game start on a simulated host and checks what the player ends up seeing and what
 * gets stored. GameSession takes the stored progress, or null for a first run, and its host
 * advances time by hand, so delays are tested without waiting. Most tests go through Start, which
 * runs the session from a given scene; those that need to change the platform, the clock or a
 * scene first build the session themselves. Services are looked up in the shared AllServices
 * container, and TearDown disposes the session.
 */
using Tavlo.Engine.Scene;
using Tavlo.Engine.Serialization;
using Tavlo.Game.Audio;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI;

namespace Tavlo.Game.Tests.Infrastructure;

public sealed class StartUpTests : SharedStateTest
{
    /// <summary>
    /// Keys left out take their defaults. Keep this to a single closing brace: the pooled cards
    /// test adds a key by replacing that brace.
    /// </summary>
    private const string ReturningPlayer =
        """{"FirstEnterGame":1700000000.5,"SoundIsOn":true,"MusicIsOn":true,"Coins":280}""";

    /// <summary>
    /// Held in a field so that TearDown can dispose the session even when an assertion fails
    /// halfway.
    /// </summary>
    private GameSession? _session;

    protected override void TearDown() => _session?.Dispose();

    /// <summary>
    /// Starting directly in Main must end the same way as starting in Initial.
    /// </summary>
    [Theory]
    [InlineData("Initial")]
    [InlineData("Main")]
    public void OnTheFirstRunTheLobbyGivesWayToLevelOneAndTheFirstEntryIsStoredOnce(string startScene)
    {
        // Taken before the run, so the stored first entry can be bracketed between two readings of
        // the real clock.
        var before = DateTime.Now.ToDouble();
        var game = Start(storedProgress: null, startScene);

        Assert.Equal("Main", game.ActiveScene);
        Assert.Equal(["Lobby", "Game"], game.ScreensShown);
        Assert.Equal(UIFragmentName.Game, game.UI!.CurrentScreen!.FragmentName);
        Assert.Equal(1, game.Launcher!.CurrentLevel);
        // One write for the whole start: storing the first entry must not be repeated when level
        // one opens.
        Assert.Equal(1, game.Store.WritesOf(SaveLoadService.Progress));
        var stored = PlainJson.Deserialize<PlayerProgress>(game.Store.GetString(SaveLoadService.Progress))!;
        Assert.InRange(stored.FirstEnterGame, before, DateTime.Now.ToDouble());
    }

    /// <summary>
    /// The stored record already has a first entry time, so there is nothing to add and the store
    /// must stay untouched.
    /// </summary>
    [Fact]
    public void ALaterRunShowsOnlyTheLobbyAndStoresNothing()
    {
        var game = Start(ReturningPlayer, "Initial");

        Assert.Equal(["Lobby"], game.ScreensShown);
        Assert.Equal(UIFragmentName.Lobby, game.UI!.CurrentScreen!.FragmentName);
        Assert.Equal(0, game.Launcher!.CurrentLevel);
        Assert.Equal(0, game.Store.WritesOf(SaveLoadService.Progress));
        Assert.Equal(280, AllServices.Container.Single<IPersistantProgressService>()!.Progress!.Coins);
    }

    /// <summary>
    /// Checks on both sides of the two seconds: still Initial at 1.9 and Main by 2.1. The host is
    /// driven directly here to control the time exactly.
    /// </summary>
    [Fact]
    public void TheStartSceneStaysForTwoSecondsBeforeTheMainSceneLoads()
    {
        _session = new GameSession();
        _session.Host.Start(_session.StartScene);

        _session.Host.Advance(1.9f);
        Assert.Equal("Initial", _session.ActiveScene);
        _session.Host.Advance(0.2f);
        Assert.Equal("Main", _session.ActiveScene);
    }

    [Fact]
    public void StartUpAsksForSixtyFramesAndSilencesTheLogOutsideDevelopmentBuilds()
    {
        _session = new GameSession();
        _session.Host.Platform.IsDevelopmentBuild = false;
        // Set to something other than 60, so the later check proves that start-up changed it.
        _session.Host.World.Clock.TargetFrameRate = 30;

        // Two and a half seconds outlasts the two-second wait on the start scene.
        _session.Host.Start(_session.StartScene).Advance(2.5f);

        Assert.Equal(60, _session.Host.World.Clock.TargetFrameRate);
        Assert.Equal("Main", _session.ActiveScene);
        // The filter keeps lines that are exactly GameRunner, so this asks for one such line and
        // says nothing about the others.
        Assert.Equal(["GameRunner"], _session.Log.Where(line => line == "GameRunner"));
    }

    [Fact]
    public void ASecondRunnerAndASecondBootstrapperLeaveTheStartedGameAlone()
    {
        var game = Start(ReturningPlayer, "Initial");
        // Kept to compare by reference later: a second start that registered its services again
        // would put a different object in the container.
        var assets = AllServices.Container.Single<IAssets>();
        var template = game.Host.World.Content.LoadTemplate(AssetPath.GameBootstrapper)!;
        Assert.Single(SceneObject.FindObjectsOfType<GameBootstrapper>());

        SceneObject.Instantiate(template);
        // Longer than the start scene's wait, so a second start would have had time to show
        // itself.
        game.Host.Advance(3f);

        Assert.Same(assets, AllServices.Container.Single<IAssets>());
        Assert.Single(SceneObject.FindObjectsOfType<GameRunner>());
        // The extra bootstrapper object stays in the scene; what must not double is the runner and
        // the services.
        Assert.Equal(2, SceneObject.FindObjectsOfType<GameBootstrapper>().Count);
        Assert.Single(SceneObject.FindObjectsOfType<Game.Achievements.AchievementsService>());
        Assert.Equal(["Lobby"], game.ScreensShown);
    }

    // A skinned card is drawn larger; the drag it needs must not grow with it.
    [Fact]
    public void ThePooledCardsAreSetUpWhenTheMainSceneLoadsAtTheBoardsScale()
    {
        // Puts the skin before the closing brace, so the text ends in "Coins":280,"SkinID":1}.
        var game = Start(ReturningPlayer.Replace("}", ""","SkinID":1}"""), "Initial");
        var elements = AllServices.Container.Single<ISceneElementsProvider>()!;
        var threshold = 60f * elements.Board.Transform.LossyScale.X;
        var pooled = elements.CardsParent.SceneObject.GetComponentsInChildren<SwipeDetector>(includeInactive: true);
        Assert.Equal(UIFragmentName.Lobby, game.UI!.CurrentScreen!.FragmentName);
        // Keeps the test meaningful: a threshold of at most 59 means the board is scaled down, so
        // a card left at the plain 60 would fail below.
        Assert.InRange(threshold, 10f, 59f);

        // The pool holds 20 cards at first and 48 after two more seconds. Both counts are checked
        // because cards added later must get the same threshold.
        Assert.Equal(20, pooled.Count);
        Assert.All(pooled, swipe => Assert.Equal(threshold, swipe.MinMagnitude, 0.001f));
        game.Host.Advance(2f);
        var grown = elements.CardsParent.SceneObject.GetComponentsInChildren<SwipeDetector>(includeInactive: true);
        Assert.Equal(48, grown.Count);
        Assert.All(grown, swipe => Assert.Equal(threshold, swipe.MinMagnitude, 0.001f));
        // Cards dealt onto the board are checked too, as taking them from the pool must not alter
        // their threshold.
        game.Launcher!.StartLevel(1);
        Assert.All(elements.Board.CardStacks.Cast<CardsStack>().SelectMany(stack => stack.cards),
            card => Assert.Equal(threshold, card.GetComponent<SwipeDetector>()!.MinMagnitude, 0.001f));
    }

    [Fact]
    public void AMainSceneWithoutSoundStillReachesTheLobby()
    {
        _session = new GameSession(ReturningPlayer);
        var content = _session.Host.World.Content;
        // Registered before the run so that this builder is used for Main. The audio object is
        // destroyed at once, inside the builder, and not left until a later frame.
        _session.Host.World.Scenes.Register(LoadProgressState.Main, () =>
        {
            MainScene.Build(content);
            SceneObject.DestroyImmediate(SceneObject.FindObjectOfType<AudioManager>()!.SceneObject);
        });

        _session.Run("Initial");

        // Confirms that the sound player is really absent, without which reaching the lobby would
        // prove nothing.
        Assert.Null(AllServices.Container.Single<ISoundPlayer>());
        Assert.Equal(["Lobby"], _session.ScreensShown);
    }

    private GameSession Start(string? storedProgress, string startScene)
    {
        // The field is set before the run, so a session that throws while starting is still
        // disposed.
        _session = new GameSession(storedProgress);
        return _session.Run(startScene);
    }
}

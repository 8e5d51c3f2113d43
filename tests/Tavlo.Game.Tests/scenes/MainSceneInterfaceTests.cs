/*
 * Plays the main scene through simulated mouse and key input and checks which screen, window or
 * board state results. Each test calls Start, which fixes the random deal, runs the scene and
 * keeps the session for TearDown. Without stored progress the game opens on the dealt first level,
 * and with ReturningPlayer it opens on the lobby. Centre turns a path of object names into a click
 * position, while Board, Locker and MovesShown read the state that the tests compare.
 */
using System.Numerics;
using Tavlo.Engine.Input;
using Tavlo.Engine.Randomness;
using Tavlo.Engine.Scene;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Tests.Gameplay.Boards;
using Tavlo.Game.Tests.Infrastructure;
using Tavlo.Game.UI;

namespace Tavlo.Game.Tests.Scenes;

/// <summary>The interface of the main scene as the game starts it, played with the mouse and the keys.</summary>
public sealed class MainSceneInterfaceTests : SharedStateTest
{
    private const string ReturningPlayer = """{"FirstEnterGame":1700000000.5,"SoundIsOn":true,"MusicIsOn":true}""";
    private const int DealSeed = 7;
    // In the order the board deals, bottom row first: a checkerboard of suits, so no two neighbours match.
    private const string DeadDeal = "2d 2c 3d 3c 2h 2s 3h 3s 4d 4c 5d 5c 4h 4s 5h 5s";

    /// <summary>
    /// Stays null until Start has made the session, which is why TearDown allows for null.
    /// </summary>
    private GameSession? _session;

    protected override void TearDown() => _session?.Dispose();

    [Fact]
    public void OnTheFirstRunLevelOneIsDealtAndItsFirstMoveCanBeDraggedWithTheMouse()
    {
        var game = Start(storedProgress: null);
        var board = Board();
        var pair = board.FindMatchingStacksPair();
        var (moving, target) = (pair[0], pair[1]);
        // The press lands on the upper card, but the direction is measured between the stacks
        // themselves, so a card lying off its stack's centre cannot tilt the drag.
        var from = Planar(moving.CardUpper().Transform.Position);
        var toward = Vector2.Normalize(Planar(target.Transform.Position) - Planar(moving.Transform.Position));
        var moves = 0;
        board.MoveDone += () => moves++;
        var budget = MovesShown();

        // The direction has length 1, so the pointer travels 200 units towards the target.
        game.Host.Drag(from, from + toward * 200f);
        Assert.True(game.UI!.CurrentWindow is null);
        // The move is still running after the drag, so the locker must be up. MoveDone then marks
        // its end, when the locker must be gone again.
        Assert.True(Locker().ActiveSelf);
        game.Host.StepUntil(() => moves == 1);

        Assert.False(Locker().ActiveSelf);
        Assert.Equal(UIFragmentName.Game, game.UI.CurrentScreen!.FragmentName);
        // The budget was read before the drag, so one finished move must show exactly one less.
        Assert.Equal(budget - 1, MovesShown());
    }

    [Fact]
    public void RestartFromThePauseWindowClosesItAndDealsTheLevelAgain()
    {
        var game = Start(storedProgress: null);
        var starts = 0;
        // Subscribed after the first deal, so only the restart is counted.
        Board().LevelStarted += _ => starts++;
        game.UI!.ShowUIWindow(UIFragmentName.Pause);
        // Lets the window finish opening, so that its button is in place when it is clicked.
        game.Host.Advance(ScaleTransitionAnimation.DURATION);

        game.Host.Click(Centre("Windows", "Pause", "Panel", "Restart Button"));
        // The window stops being the current one at the click itself, although its closing
        // animation still has to run. The deal is therefore counted only after that time has
        // passed.
        Assert.Null(game.UI.CurrentWindow);
        game.Host.Advance(ScaleTransitionAnimation.DURATION);

        Assert.Equal(1, starts);
        Assert.Equal(1, game.Launcher!.CurrentLevel);
    }

    // A dead deal is shuffled at once, and the stacks fly for longer than the window takes to close.
    [Fact]
    public void RestartOnADeadDealKeepsTheInputLockedWhileTheShuffledStacksFly()
    {
        var game = Start(storedProgress: null);
        var board = Board();
        var shuffles = 0;
        board.Shuffled += () => shuffles++;
        game.UI!.ShowUIWindow(UIFragmentName.Pause);
        game.Host.Advance(ScaleTransitionAnimation.DURATION);
        // Replaced only after Start has dealt the first level, so it is the restart that draws the
        // scripted dead deal.
        GameRandom.Shared = new ScriptedDeck().Deal(Cards.Pile(DeadDeal));

        game.Host.Click(Centre("Windows", "Pause", "Panel", "Restart Button"));
        var framesAnimating = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            // Checked before each step, so frame 0 is the state right after the click, and no
            // animated frame may have the input free.
            if (board.IsAnyStackAnimating())
            {
                framesAnimating++;
                Assert.True(Locker().ActiveSelf, $"the input is free while the stacks fly, frame {frame}");
            }
            game.Host.Step();
        }

        Assert.Equal(1, shuffles);
        // With no animated frame the check in the loop would pass without testing anything, so the
        // lower bound proves that the flight was seen. The upper bound lies below the 120 frames
        // of the loop, so the stacks have landed when the final state is checked.
        Assert.InRange(framesAnimating, 40, 90);
        Assert.False(Locker().ActiveSelf);
        // The shuffle must have left a pair that can be matched, which the dead deal did not have.
        Assert.Equal(2, board.FindMatchingStacksPair().Count);
    }

    [Fact]
    public void WhileAMoveRunsTheBlockerSwallowsTapsAndKeys()
    {
        var game = Start(storedProgress: null);
        var board = Board();
        var selection = board.GetComponent<CardsSelectionFeature>()!;
        // Starts the move without a pointer. No time is run before the next inputs, so they arrive
        // while it is still going.
        board.FindMatchingStacksPair()[0].OnSwiped(Direction(board.FindMatchingStacksPair()));
        Assert.True(Locker().ActiveSelf);

        // Enter and the tap could each select a stack, and Escape could open the pause window. The
        // two null checks below cover both outcomes.
        game.Host.PressKey(Key.Enter).Step();
        game.Host.Click(Planar(AnyStack(board).CardUpper().Transform.Position));
        game.Host.PressKey(Key.Escape);

        Assert.Null(selection.SelectedStack);
        Assert.Null(game.UI!.CurrentWindow);
    }

    [Fact]
    public void ThePlayButtonsLeadFromTheLobbyThroughTheMapIntoTheNextLevel()
    {
        var game = Start(ReturningPlayer);

        game.Host.Click(Centre("Lobby", "Play Button"));
        Assert.Equal(UIFragmentName.LevelMap, game.UI!.CurrentScreen!.FragmentName);
        game.Host.Click(Centre("LevelMap", "Map View", "Map", "Level 1"));

        Assert.Equal(UIFragmentName.Game, game.UI.CurrentScreen!.FragmentName);
        Assert.Equal(1, game.Launcher!.CurrentLevel);
        // A pair on the board shows that the level was really dealt, not merely that its screen is
        // up.
        Assert.Equal(2, Board().FindMatchingStacksPair().Count);
    }

    [Fact]
    public void TheBackKeyPausesTheGameAndTheWindowsButtonsContinueOrLeaveForTheMap()
    {
        var game = Start(storedProgress: null);

        game.Host.PressKey(Key.Escape);
        Assert.Equal(UIFragmentName.Pause, game.UI!.CurrentWindow!.FragmentName);
        // Each opening and closing runs to its end before the next click, so no window in motion
        // lies over the button or moves it away.
        game.Host.Advance(ScaleTransitionAnimation.DURATION);
        game.Host.Click(Centre("Windows", "Pause", "Panel", "Continue Button"));
        Assert.Null(game.UI.CurrentWindow);
        game.Host.Advance(ScaleTransitionAnimation.DURATION);

        game.Host.Click(Centre("Game", "Top Bar", "Pause Button"));
        game.Host.Advance(ScaleTransitionAnimation.DURATION);
        game.Host.Click(Centre("Windows", "Pause", "Panel", "Exit Button"));
        game.Host.Advance(ScaleTransitionAnimation.DURATION);

        Assert.Null(game.UI.CurrentWindow);
        Assert.Equal(UIFragmentName.LevelMap, game.UI.CurrentScreen!.FragmentName);
    }

    // Live from the scene's load, so that the pooled cards under the board are set up when they are made.
    [Fact]
    public void OnALaterRunTheLiveGameScreenIsNeitherDrawnNorTouchedNorDrivenByTheKeysBehindTheLobby()
    {
        var game = Start(ReturningPlayer);
        var keyboard = SceneObject.FindObjectOfType<BoardKeyboardControl>()!;
        // Remembered before the arrow key, which would move the cell if the board listened to the
        // keys.
        var cell = keyboard.Cell;

        game.Host.PressKey(Key.Right).Step();
        // The hidden button still has a position, so the click goes exactly where it would pause
        // the game if the screen took touches.
        game.Host.Click(Centre("Game", "Top Bar", "Pause Button")).Step();

        Assert.DoesNotContain("Pause", game.ScreensShown);
        Assert.DoesNotContain("Game", game.ScreensShown);
        // Guards the meaning of the checks around it: the board is live, so the screen is not
        // silent merely because it was switched off.
        Assert.True(Board().SceneObject.ActiveInHierarchy);
        Assert.Null(game.Host.FindDrawn("Bar Shade"));
        // No window at all passes, and so does any window other than the pause window.
        Assert.NotEqual(UIFragmentName.Pause, game.UI!.CurrentWindow?.FragmentName);
        Assert.Equal(cell, keyboard.Cell);
        Assert.False(keyboard.IsHighlightShown);
    }

    [Fact]
    public void BackFromTheMapShowsTheLobbyAndBackOnTheLobbyQuits()
    {
        var game = Start(ReturningPlayer);
        game.UI!.ShowUIScreen(UIFragmentName.LevelMap, null);

        game.Host.PressKey(Key.Escape);
        Assert.Equal(UIFragmentName.Lobby, game.UI.CurrentScreen!.FragmentName);
        // Shows that the first press only went back one screen; the second one alone may ask to
        // quit.
        Assert.False(game.Host.Platform.IsQuitRequested);

        game.Host.PressKey(Key.Escape);
        Assert.True(game.Host.Platform.IsQuitRequested);
    }

    [Fact]
    public void TheWaitingLoaderCoversTheWholeInterface()
    {
        var game = Start(ReturningPlayer);
        game.UI!.ShowWaitingLoader(null, null);

        // The same click leads to the map when no loader is shown, so staying on the lobby proves
        // that the loader caught it.
        game.Host.Click(Centre("Lobby", "Play Button"));

        Assert.Equal(UIFragmentName.Lobby, game.UI.CurrentScreen!.FragmentName);
    }

    // A fixed deal: an unlucky random one can leave no move after the first, and the shuffle then holds the input.
    private GameSession Start(string? storedProgress)
    {
        // Must be set before the scene runs, because on a first run the level is dealt during the
        // start and would otherwise use another source.
        GameRandom.Shared = new SeededRandom(DealSeed);
        _session = new GameSession(storedProgress).Run("Main");
        _session.Host.Step();
        return _session;
    }

    /// <summary>
    /// Reads the number off the label the player sees, not from the game's data. A renamed object
    /// on the path or a text that is not a plain number makes this throw.
    /// </summary>
    private static int MovesShown() => int.Parse(
        SceneObject.FindObjectOfType<UIController>()!.Transform.Find("Screens")!.Find("Game")!.Find("Top Bar")!.Find("Goals")!
            .Find("Moves")!.Find("Value")!.SceneObject.GetComponent<Engine.UI.Label>()!.Text,
        System.Globalization.CultureInfo.InvariantCulture);

    private static Board Board() => AllServices.Container.Single<ISceneElementsProvider>()!.Board;

    /// <summary>
    /// The locker is inactive whenever the input is free, so the search must include inactive
    /// objects. Single throws if there is no such canvas or more than one.
    /// </summary>
    private static SceneObject Locker() => SceneObject.FindObjectsOfType<Engine.UI.Canvas>(includeInactive: true)
        .Single(canvas => canvas.Name == "TouchLocker").SceneObject;

    /// <summary>
    /// The first cell can be empty, and then the second is tried.
    /// </summary>
    private static CardsStack AnyStack(Board board) => board.GetStackAt(new Vector2Int(3, 3)) ?? board.GetStackAt(new Vector2Int(0, 3))!;

    /// <summary>
    /// The step in cells from the first stack to the second: from (1, 3) to (2, 3) it is (1, 0).
    /// </summary>
    private static Vector2Int Direction(List<CardsStack> pair) =>
        new(pair[1].Coordinates.X - pair[0].Coordinates.X, pair[1].Coordinates.Y - pair[0].Coordinates.Y);

    /// <summary>The world centre of the object at the path below the main interface's screens or windows.</summary>
    private static Vector2 Centre(params string[] path)
    {
        // A leading "Windows" picks the branch and is then dropped; any other path starts with the
        // screen's own name below "Screens". So "Lobby", "Play Button" is found at
        // Screens/Lobby/Play Button. A name that is not found ends in a null reference.
        var ui = SceneObject.FindObjectOfType<UIController>()!.Transform;
        var node = ui.Find(path[0] == "Windows" ? "Windows" : "Screens")!;
        foreach (var name in path[0] == "Windows" ? path[1..] : path)
            node = node.Find(name)!;
        return Planar(node.Position);
    }

    private static Vector2 Planar(Vector3 v) => new(v.X, v.Y);
}

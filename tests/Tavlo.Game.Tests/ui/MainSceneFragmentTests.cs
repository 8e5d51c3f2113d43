/*
 * Checks how the main scene's fragments treat the board and their own buttons when they are
 * hidden, shown again or destroyed. Each test starts a session without saved data, runs it into
 * the main scene and steps it once, so the board is ready to be played. Screens and windows are
 * switched through the interface controller, while the board comes from the service container and
 * other objects are found in the running scene. The host then advances frames, and the tests
 * compare the input lock, the drawing, the board's cell or the listener counts.
 */
using System.Numerics;
using Tavlo.Engine.Input;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Tests.Infrastructure;
using Tavlo.Game.UI;
using Tavlo.Game.UI.Buttons;
using static Tavlo.Game.UI.UIFragmentName;

namespace Tavlo.Game.Tests.UI;

/// <summary>The screens and the pause window of the main scene, on the first run with level 1 dealt.</summary>
public sealed class MainSceneFragmentTests : SharedStateTest
{
    private readonly GameSession _game = new GameSession().Run("Main");

    public MainSceneFragmentTests() => _game.Host.Step();

    protected override void TearDown() => _game.Dispose();

    private IUIController UI => _game.UI!;

    private static Board Board => AllServices.Container.Single<ISceneElementsProvider>()!.Board;

    /// <summary>
    /// Read from the controller in the scene at each call, so it can serve as a condition that is
    /// polled frame by frame.
    /// </summary>
    private static bool InputLocked => SceneObject.FindObjectOfType<UIController>()!.IsInputLocked;

    [Theory]
    [InlineData(LevelMap)]
    [InlineData(Lobby)]
    public void AMoveRunsOnWhileTheGameScreenIsHiddenAndReleasesTheInput(UIFragmentName elsewhere)
    {
        var moves = 0;
        Board.MoveDone += () => moves++;
        var pair = Board.FindMatchingStacksPair();
        // The swipe is the step from the first stack to the second: a pair at (2,3) and (3,3)
        // gives (1,0).
        pair[0].OnSwiped(new Vector2Int(pair[1].Coordinates.X - pair[0].Coordinates.X,
            pair[1].Coordinates.Y - pair[0].Coordinates.Y));
        // Three frames leave the move still running, which the held input lock confirms before the
        // screen is switched.
        _game.Host.Step(3);
        Assert.True(InputLocked);

        UI.ShowUIScreen(elsewhere, null);
        _game.Host.Step(3);
        UI.ShowUIScreen(UIFragmentName.Game, null);
        // The count is exactly one, so a move that got lost while hidden runs into the time limit.
        _game.Host.StepUntil(() => moves == 1, maxSeconds: 5f);

        // A refill that leaves no move shuffles, which holds the input a little longer, until the stacks land.
        _game.Host.StepUntil(() => !InputLocked && !Board.IsAnyStackAnimating(), maxSeconds: 5f);
    }

    [Fact]
    public void WhileHiddenTheBoardIsNeitherDrawnNorTouchedNorDrivenByTheKeys()
    {
        // Taken while the game screen is up, so that the same spot can be clicked once the lobby
        // has replaced it.
        var pause = Centre("Top Bar/Pause Button");
        // Proves the shade is drawn at first; otherwise its absence later would show nothing.
        Assert.NotNull(_game.Host.FindDrawn("Bar Shade"));
        var keyboard = SceneObject.FindObjectOfType<BoardKeyboardControl>()!;
        var cell = keyboard.Cell;

        UI.ShowUIScreen(Lobby, null);
        _game.Host.Step();
        _game.Host.PressKey(Key.Right).Step();
        _game.Host.Click(pause).Step();

        Assert.Null(_game.Host.FindDrawn("Bar Shade"));
        // Passes with no window at all as well as with another one, as the lobby may have
        // something of its own at that spot.
        Assert.NotEqual(Pause, UI.CurrentWindow?.FragmentName);
        Assert.Equal(cell, keyboard.Cell);
        Assert.Equal(Lobby, UI.CurrentScreen!.FragmentName);
    }

    // Each button also plays its click through a listener of its own, which is not the fragment's to take off.
    [Theory]
    [InlineData("Screens/Lobby", "Play Button")]
    [InlineData("Screens/Game", "Top Bar/Pause Button")]
    [InlineData("Windows/Pause", "Panel/Restart Button", "Panel/Exit Button", "Panel/How To Play Button")]
    [InlineData("Windows/Settings", "Panel/Language Button", "Panel/How To Play Button", "Panel/Privacy Button")]
    public void ADestroyedFragmentLeavesNoListenerOnItsButtons(string path, params string[] buttons)
    {
        var fragment = Find(path).SceneObject.GetComponent<UIFragment>()!;
        // The path decides the call, since screens and windows are shown by separate methods. The
        // fragment is shown first so that it has been through its showing before it is destroyed.
        if (path.StartsWith("Windows", StringComparison.Ordinal))
            UI.ShowUIWindow(fragment.FragmentName);
        else
            UI.ShowUIScreen(fragment.FragmentName, null);
        _game.Host.Step();

        // Only the fragment component is destroyed; its object and buttons stay, so their
        // listeners can still be counted a frame later.
        SceneObject.Destroy(fragment);
        _game.Host.Step();

        Assert.All(buttons, button =>
            Assert.Equal(ListenersOfOthers(Find(path + "/" + button)), Button(path + "/" + button).OnClick.ListenerCount));
    }

    private static Button Button(string path) => Find(path).SceneObject.GetComponent<Button>()!;

    /// <summary>
    /// The count that must remain: 1 for a button with a tap sound component, 0 for one without.
    /// </summary>
    private static int ListenersOfOthers(Transform button) => button.SceneObject.GetComponent<TapSoundButton>() is null ? 0 : 1;

    /// <summary>
    /// The path starts below the game screen, unlike the one given to Find, which starts below the
    /// controller.
    /// </summary>
    private static Vector2 Centre(string path)
    {
        var node = Find("Screens/Game/" + path);
        return new Vector2(node.Position.X, node.Position.Y);
    }

    /// <summary>The object at the path below the main interface.</summary>
    private static Transform Find(string path)
    {
        var node = SceneObject.FindObjectOfType<UIController>()!.Transform;
        foreach (var name in path.Split('/'))
            node = node.Find(name)!;
        return node;
    }
}

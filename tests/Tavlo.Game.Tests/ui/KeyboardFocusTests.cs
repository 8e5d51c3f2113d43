/*
 * Drives the whole game through key presses on the host and checks where the focus, the board's
 * cell and the current screen or window end up. Each test gets its own session, run into the main
 * scene with saved player data and stepped once before any key is sent. The keys have two possible
 * receivers, the focus ring and the board's keyboard control, so the tests read both to see which
 * one took an arrow.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Tests.Infrastructure;
using Tavlo.Game.UI;

namespace Tavlo.Game.Tests.UI;

/// <summary>The whole game played from the keyboard's focus ring: the screens, the board's own keys and a window.</summary>
public sealed class KeyboardFocusTests : SharedStateTest
{
    private const string ReturningPlayer = """{"FirstEnterGame":1700000000.5,"SoundIsOn":true,"MusicIsOn":true}""";

    private readonly GameSession _game;

    public KeyboardFocusTests()
    {
        _game = new GameSession(ReturningPlayer).Run("Main");
        _game.Host.Step();
    }

    protected override void TearDown() => _game.Dispose();

    private IUIController UI => _game.UI!;

    private static FocusRing Ring(GameSession game) => game.Host.World.GetService<FocusRing>()!;

    /// <summary>
    /// Null while nothing holds the focus, which the tests use as proof that an arrow went
    /// elsewhere.
    /// </summary>
    private string? Focused => Ring(_game).Focused?.Name;

    private void Press(params Key[] keys)
    {
        // The keys go in one by one, so a later key acts on the focus the earlier one left.
        foreach (var key in keys)
            _game.Host.PressKey(key);
    }

    [Fact]
    public void FromTheLobbyTheKeysAloneLeadThroughTheMapIntoALevel()
    {
        Press(Key.Down);
        Assert.Equal("Play Button", Focused);
        Press(Key.Enter);
        Assert.Equal(UIFragmentName.LevelMap, UI.CurrentScreen!.FragmentName);

        Press(Key.Up);
        Assert.Equal("Level 1", Focused);
        Press(Key.Space);

        Assert.Equal(UIFragmentName.Game, UI.CurrentScreen!.FragmentName);
    }

    [Fact]
    public void OnTheGameScreenTheArrowsSteerTheBoardAndTabReachesThePauseButton()
    {
        UI.ShowUIScreen(UIFragmentName.Game, null);
        _game.Host.Step();
        var keyboard = SceneObject.FindObjectOfType<BoardKeyboardControl>()!;
        var cell = keyboard.Cell;

        Press(Key.Right);
        Assert.Null(Focused);
        Assert.Equal(cell.X + 1, keyboard.Cell.X);

        Press(Key.Tab);
        Assert.Equal("Pause Button", Focused);
        // With the button focused, Left must no longer move the board: the cell stays at the one
        // step right made before Tab.
        Press(Key.Left, Key.Enter);
        Assert.Equal(cell.X + 1, keyboard.Cell.X);
        Assert.Equal(UIFragmentName.Pause, UI.CurrentWindow!.FragmentName);
    }

    [Fact]
    public void AWindowTakesTheArrowsFromTheBoardOnceItsOpeningEndsAndItsFirstButtonIsTheWayIn()
    {
        UI.ShowUIScreen(UIFragmentName.Game, null);
        _game.Host.Step();
        var keyboard = SceneObject.FindObjectOfType<BoardKeyboardControl>()!;
        UI.ShowUIWindow(UIFragmentName.Pause);
        // Sent while the window is still opening, when the arrows do not yet move the focus.
        Press(Key.Down);
        Assert.Null(Focused);
        _game.Host.Advance(ScaleTransitionAnimation.DURATION);
        // Read only after the opening, so the comparison at the end covers just the presses made
        // with the window fully up.
        var cell = keyboard.Cell;

        Press(Key.Down);
        Assert.Equal("Continue Button", Focused);
        Press(Key.Down);
        Assert.Equal("Restart Button", Focused);
        // Up returns from Restart to Continue, so Enter closes the window instead of restarting.
        Press(Key.Up, Key.Enter);

        Assert.Null(UI.CurrentWindow);
        Assert.Equal(cell, keyboard.Cell);
    }
}

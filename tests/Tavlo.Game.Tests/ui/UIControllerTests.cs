/*
 * Checks the interface controller's input lock, screen switching, back key and waiting loader
 * against the fixture's scene. A test calls the controller or presses keys, advances the host, and
 * then reads the shared hook log, the controller's state or whether a tap reaches the button
 * underneath. Debug messages are collected in a separate list, since some outcomes, such as a
 * fragment that is gone, are seen only there.
 */
using Tavlo.Engine.Core;
using Tavlo.Engine.Input;
using Tavlo.Game.UI;
using static Tavlo.Game.UI.UIFragmentName;

namespace Tavlo.Game.Tests.UI;

public sealed class UIControllerTests : SharedStateTest
{
    private readonly UIFixture _ui = new();
    private readonly List<string> _debug = new();

    public UIControllerTests()
    {
        // The sink is static, so every test points it at its own list. The fixture is already
        // built by then, because field initializers run before the constructor body.
        DebugLog.Sink = _debug.Add;
        DebugLog.Enabled = true;
    }

    protected override void TearDown() => _ui.Dispose();

    [Fact]
    public void TheInputLockIsAPlainSwitchThatStopsEveryTouch()
    {
        Assert.True(_ui.Tap());

        _ui.UI.LockInput();
        // Locked twice but unlocked once below: the lock does not count its calls.
        _ui.UI.LockInput();
        Assert.False(_ui.Tap());

        _ui.UI.UnlockInput();
        Assert.False(_ui.UI.IsInputLocked);
        Assert.True(_ui.Tap());
    }

    [Fact]
    public void ScreensSwitchAtOnceAndTheCurrentOneShownAgainStartsShowingAgain()
    {
        _ui.UI.ShowUIScreen(Lobby, null);
        _ui.UI.ShowUIScreen(UIFragmentName.Game, null);
        // Showing the current screen again is a full round: it is hidden, then starts showing with
        // the new data.
        _ui.UI.ShowUIScreen(UIFragmentName.Game, "restart");

        Assert.Equal(UIFragmentName.Game, _ui.UI.CurrentScreen!.FragmentName);
        Assert.False(_ui[Lobby].SceneObject.ActiveSelf);
        Assert.True(_ui[UIFragmentName.Game].SceneObject.ActiveSelf);
        Assert.Equal(
            ["Lobby starts showing ", "Lobby shown", "Lobby hidden", "Game starts showing ", "Game shown",
             "Game hidden", "Game starts showing restart", "Game shown"], _ui.Log);
        // Only the first two messages are compared; the later switches add more.
        Assert.Equal(["fragments Lobby", "ShowUIFragment Lobby"], _debug.Take(2));
    }

    [Fact]
    public void AScreenSwitchLeavesTheCurrentWindowOpen()
    {
        _ui.UI.ShowUIWindow(Pause);
        _ui.UI.ShowUIScreen(LevelMap, null);

        Assert.Equal("Pause", _ui.Current);
    }

    [Fact]
    public void AWindowNameGivenToTheScreensIsRefused()
    {
        // Pause is a window, so the screens refuse it before any screen becomes current.
        var error = Assert.Throws<ArgumentException>(() => _ui.UI.ShowUIScreen(Pause, null));

        Assert.Equal("Invalid fragment name", error.Message);
        Assert.Null(_ui.UI.CurrentScreen);
    }

    [Fact]
    public void AFragmentWhoseObjectIsGoneIsNotShown()
    {
        _ui.UI.ShowUIScreen(Lobby, null);
        // Destroyed without waiting for a frame, so the very next show already meets the missing
        // object. The lobby must stay current.
        Tavlo.Engine.Scene.SceneObject.DestroyImmediate(_ui[UIFragmentName.Game].SceneObject);
        _debug.Clear();

        _ui.UI.ShowUIScreen(UIFragmentName.Game, null);

        Assert.Equal(["fragments Game", "fragment null Game"], _debug);
        Assert.Equal(Lobby, _ui.UI.CurrentScreen!.FragmentName);
    }

    [Fact]
    public void TheBackKeyGoesToTheCurrentWindowOrElseToTheCurrentScreen()
    {
        _ui.UI.ShowUIScreen(UIFragmentName.Game, null);
        _ui.Host.PressKey(Key.Escape);
        _ui.UI.ShowUIWindow(Pause);
        // The opening has to end first, as the back key is ignored while it holds the input.
        _ui.Host.Advance(ScaleTransitionAnimation.DURATION);
        _ui.Host.PressKey(Key.Escape);

        Assert.Equal(["Game back", "Pause back"], _ui.Log.Where(line => line.EndsWith(" back")));
    }

    /// <summary>
    /// Three ways to block the back key: the lock set by hand, the loader, and the lock a window
    /// sets during its opening.
    /// </summary>
    [Theory]
    [InlineData("locked")]
    [InlineData("loader")]
    [InlineData("opening")]
    public void TheBackKeyDoesNothingWhileTheBlockerOrTheLoaderIsUp(string state)
    {
        _ui.UI.ShowUIScreen(UIFragmentName.Game, null);
        switch (state)
        {
            case "locked":
                _ui.UI.LockInput();
                break;
            case "loader":
                _ui.UI.ShowWaitingLoader(null, null);
                break;
            case "opening":
                _ui.UI.ShowUIWindow(Pause);
                break;
        }

        _ui.Host.PressKey(Key.Escape);

        Assert.DoesNotContain(_ui.Log, line => line.EndsWith(" back"));
    }

    /// <summary>
    /// The lock stops the Escape key but not a direct call, so code that calls GoBack has to check
    /// the lock itself if it matters.
    /// </summary>
    [Fact]
    public void GoBackItselfIgnoresTheBlocker()
    {
        _ui.UI.ShowUIScreen(LevelMap, null);
        _ui.UI.LockInput();

        _ui.UI.GoBack();

        Assert.Contains("LevelMap back", _ui.Log);
    }

    /// <summary>
    /// The steps land just beside each limit: the button is absent at 1.95 s and present at 2.05 s,
    /// the loader is up at 4.95 s and gone at 5.05 s.
    /// </summary>
    [Fact]
    public void TheLoaderShowsItsCloseButtonAfterTwoSecondsAndAtFiveClosesRunningBothCallbacksPlayerFirst()
    {
        var calls = new List<string>();
        _ui.UI.ShowWaitingLoader(() => calls.Add("player"), () => calls.Add("time-out"));
        var close = _ui.Loader.SceneObject.Transform.Find("Close Button")!.SceneObject;

        Assert.True(_ui.Loader.IsShown);
        Assert.False(close.ActiveSelf);
        _ui.Host.Advance(1.95f);
        Assert.False(close.ActiveSelf);
        _ui.Host.Advance(0.1f);
        Assert.True(close.ActiveSelf);
        _ui.Host.Advance(2.9f);
        Assert.True(_ui.Loader.IsShown);
        Assert.Empty(calls);
        _ui.Host.Advance(0.1f);

        Assert.False(_ui.Loader.IsShown);
        Assert.Equal(["player", "time-out"], calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ClosingTheLoaderEarlyRunsOnlyThePlayerCallbackAndCancelsBothTimers(bool byButton)
    {
        var calls = new List<string>();
        _ui.UI.ShowWaitingLoader(() => calls.Add("player"), () => calls.Add("time-out"));
        // Three seconds is past the button's appearance at two and before the time-out at five, so
        // both ways of closing are open.
        _ui.Host.Advance(3f);

        if (byButton)
            _ui.Host.Click(Tavlo.Engine.Hosting.HeadlessHost.Center + new System.Numerics.Vector2(0, -260));
        else
            _ui.UI.HideWaitingLoader();
        // Runs on to eight seconds, well past the time-out, which would have added its line or run
        // the player callback twice had a timer survived.
        _ui.Host.Advance(5f);

        Assert.False(_ui.Loader.IsShown);
        Assert.Equal(["player"], calls);
    }

    [Fact]
    public void TheLoaderCoversEverythingBeneathIt()
    {
        _ui.UI.ShowWaitingLoader(null, null);

        // No lock was set here; the loader alone keeps the tap from the button underneath.
        Assert.False(_ui.Tap());
    }
}

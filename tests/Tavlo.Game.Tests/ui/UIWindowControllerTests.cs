/*
 * Checks the timing of windows: opening, replacing, closing, queueing and taking over a close that
 * still runs. Showing and hiding each last one transition, and input stays locked meanwhile, so
 * the tests advance the host to chosen points within or after a transition and read the state
 * there. The fixture's log gives the order of hooks and window events, and its veil and queue show
 * what the window controller holds. Open brings a window fully up as the starting point for most
 * cases.
 */
using Tavlo.Game.UI;
using static Tavlo.Game.UI.UIFragmentName;

namespace Tavlo.Game.Tests.UI;

public sealed class UIWindowControllerTests : SharedStateTest
{
    /// <summary>
    /// Length of one show or one hide; replacing a window takes two of them.
    /// </summary>
    private const float Transition = ScaleTransitionAnimation.DURATION;
    private readonly UIFixture _ui = new();

    protected override void TearDown() => _ui.Dispose();

    [Fact]
    public void AWindowOpensOverTheVeilWithInputLockedUntilItsShowEnds()
    {
        _ui.UI.ShowUIWindow(Pause, "level 3");

        // The shown hook is not among these yet; it comes only when the transition ends.
        Assert.Equal(["Pause starts showing level 3", "WindowOpen"], _ui.Log);
        Assert.Equal("Pause", _ui.Current);
        Assert.True(_ui.UI.IsInputLocked);
        Assert.True(_ui.Darker.SceneObject.ActiveSelf);
        // The veil is active from the start but fully clear, and fades in along with the window.
        Assert.Equal(0f, _ui.Darker.Color.A);

        // Stops just short of the end, so that the single step below is the frame that finishes
        // the show and frees the input.
        _ui.Host.Advance(Transition - 0.02f);
        Assert.True(_ui.UI.IsInputLocked);
        Assert.InRange(_ui.DarkerAlpha, 0.5f, UIWindowController.DARKER_ALPHA);

        _ui.Host.Step();
        Assert.False(_ui.UI.IsInputLocked);
        Assert.Equal(UIWindowController.DARKER_ALPHA, _ui.Darker.Color.A);
        Assert.Equal(1f, _ui[Pause].Transform.LocalScale.X);
        Assert.Equal("Pause shown", _ui.Log[^1]);
    }

    [Fact]
    public void OpeningAWindowWhileAnotherIsOpenHidesTheOldThenShowsTheNewUnderAnUnchangedVeil()
    {
        Open(Pause);
        _ui.Log.Clear();

        _ui.UI.ShowUIWindow(Settings, null);
        // Each pass checks first and steps afterwards. Frames 0 to 29 play the hide with Pause
        // still current, and from frame 30 to 59 Settings plays its show; the lock and the full
        // veil hold throughout.
        for (var frame = 0; frame < 60; frame++)
        {
            Assert.True(_ui.UI.IsInputLocked);
            Assert.Equal(UIWindowController.DARKER_ALPHA, _ui.DarkerAlpha);
            Assert.Equal(frame < 30 ? "Pause" : "Settings", _ui.Current);
            _ui.Host.Step();
        }

        Assert.False(_ui.UI.IsInputLocked);
        // No WindowOpen or WindowClosed here: a replacement keeps the veil up and raises neither
        // event.
        Assert.Equal(["Pause hidden", "Settings starts showing ", "Settings shown"], _ui.Log);
        Assert.False(_ui[Pause].SceneObject.ActiveSelf);
    }

    [Fact]
    public void WhatAWindowAsksToFollowItsCloseRunsOnceTheCloseHasFreedTheInput()
    {
        Open(Pause);
        // Three states: null until the callback runs, then whether input was locked at that
        // moment.
        bool? lockedWhenRun = null;

        _ui[Pause].Close(() => lockedWhenRun = _ui.UI.IsInputLocked);
        _ui.Host.Advance(Transition - 0.02f);
        Assert.Null(lockedWhenRun);
        _ui.Host.Step();

        // False means both that the callback ran and that the lock was already off, so it may open
        // another window at once.
        Assert.False(lockedWhenRun);
        Assert.Equal("Pause hidden", _ui.Log[^1]);
    }

    [Fact]
    public void AWindowShownAgainDuringItsCloseDropsWhatWasToFollowThatClose()
    {
        Open(Pause);
        var runs = 0;

        _ui[Pause].Close(() => runs++);
        _ui.Host.Advance(Transition / 2);
        // Shown again halfway through its own close, which has to discard the waiting callback.
        Open(Pause);
        // A second, complete close shows that the dropped callback is not kept for a later one
        // either.
        _ui.UI.HideCurrentWindow();
        _ui.Host.Advance(Transition);

        Assert.Equal(0, runs);
        Assert.Equal("none", _ui.Current);
    }

    [Fact]
    public void ClosingFadesTheVeilOutAndHoldsInputUntilTheHideEnds()
    {
        Open(Pause);
        _ui.Log.Clear();

        _ui.UI.HideCurrentWindow();
        // The event and the loss of the current window come at the start of the close, the hidden
        // hook only at its end.
        Assert.Equal(["WindowClosed Pause"], _ui.Log);
        Assert.Equal("none", _ui.Current);
        Assert.True(_ui.Windows.IsHiding);
        Assert.True(_ui.UI.IsInputLocked);

        _ui.Host.Advance(Transition);
        Assert.False(_ui.Windows.IsHiding);
        Assert.False(_ui.UI.IsInputLocked);
        Assert.False(_ui.Darker.SceneObject.ActiveSelf);
        Assert.False(_ui[Pause].SceneObject.ActiveSelf);
        Assert.Equal(["WindowClosed Pause", "Pause hidden"], _ui.Log);
    }

    [Fact]
    public void QueuedRequestsReplaceTheCurrentWindowOneCloseAtATimeAndTheLastCloseFadesTheVeil()
    {
        Open(Pause);
        _ui.UI.AddUIWindowToQueue(Settings, null);
        _ui.UI.AddUIWindowToQueue(Shop, null);
        // Queueing leaves an open window alone; the first request waits for a close.
        Assert.Equal("Pause", _ui.Current);

        var shown = new List<string>();
        for (var close = 0; close < 3; close++)
        {
            _ui.UI.HideCurrentWindow();
            // Two transitions cover the hide of the old window and the show of the next from the
            // queue.
            _ui.Host.Advance(2 * Transition);
            shown.Add(_ui.Current);
        }

        Assert.Equal(["Settings", "Shop", "none"], shown);
        // The log still holds Pause's opening, which is the only WindowOpen. The events mark the
        // first window coming and the last one going, not the ones between, so WindowClosed names
        // Shop alone.
        Assert.Equal(1, _ui.Log.Count(line => line == "WindowOpen"));
        Assert.Equal(["WindowClosed Shop"], _ui.Log.Where(line => line.StartsWith("WindowClosed")));
        Assert.False(_ui.Darker.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ARequestInsertedFirstIsServedBeforeTheOnesAlreadyWaiting()
    {
        Open(Pause);
        _ui.UI.AddUIWindowToQueue(Settings, null);
        _ui.UI.InsertUIWindowToQueueAsFirst(Shop, null);
        // Inserted later but placed ahead, so Shop is served first and Settings is the one left
        // after the close.
        Assert.Equal([Shop, Settings], _ui.Windows.QueuedNames);

        _ui.UI.HideCurrentWindow();
        _ui.Host.Advance(2 * Transition);

        Assert.Equal("Shop", _ui.Current);
        Assert.Equal(1, _ui.Windows.QueuedCount);
        Assert.Equal([Settings], _ui.Windows.QueuedNames);
    }

    /// <summary>
    /// With nothing open or closing, adding and inserting behave alike: the request starts showing
    /// in the same call, without any frame passing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AQueuedRequestShowsAtOnceWhenNoWindowIsOpenOrClosing(bool insertFirst)
    {
        if (insertFirst)
            _ui.UI.InsertUIWindowToQueueAsFirst(Shop, 2);
        else
            _ui.UI.AddUIWindowToQueue(Shop, 2);

        Assert.Equal("Shop", _ui.Current);
        Assert.Equal(["Shop starts showing 2", "WindowOpen"], _ui.Log);
    }

    [Fact]
    public void ARequestQueuedDuringAClosingWaitsForItsEndAndFadesTheVeilInAgainFromZero()
    {
        Open(Pause);
        _ui.UI.HideCurrentWindow();
        _ui.Host.Advance(0.2f);

        _ui.UI.AddUIWindowToQueue(Settings, null);
        // No window is current during the close, yet the request must not start, as the old one is
        // still on its way out.
        Assert.Equal("none", _ui.Current);

        // Completes the close begun 0.2 s earlier. Its end starts Settings at once, with the veil
        // active but back at zero alpha.
        _ui.Host.Advance(Transition - 0.2f);
        Assert.Equal("Settings", _ui.Current);
        Assert.Equal(0f, _ui.DarkerAlpha);
        Assert.True(_ui.Darker.SceneObject.ActiveSelf);
        _ui.Host.Advance(Transition);
        Assert.Equal(UIWindowController.DARKER_ALPHA, _ui.DarkerAlpha);
        Assert.False(_ui.UI.IsInputLocked);
    }

    // Another window, or the closing one itself, shown straight away while the close still runs.
    [Theory]
    [InlineData(Settings)]
    [InlineData(Pause)]
    public void AWindowShownDirectlyDuringAClosingStaysOpenOverItsVeilAfterTheOldTweensWouldHaveEnded(UIFragmentName name)
    {
        Open(Pause);
        _ui.UI.HideCurrentWindow();
        _ui.Host.Advance(0.2f);

        _ui.UI.ShowUIWindow(name);
        // A direct show ends the hiding state in the same call, whereas a queued request would
        // wait for the close.
        Assert.False(_ui.Windows.IsHiding);
        // Long enough for the old close and the new show both to have ended, so a leftover tween
        // would have hidden the window or veil by now.
        _ui.Host.Advance(2 * Transition);

        Assert.False(_ui.Windows.IsHiding);
        Assert.Equal(name.ToString(), _ui.Current);
        Assert.True(_ui[name].SceneObject.ActiveSelf);
        Assert.Equal(1f, _ui[name].Transform.LocalScale.X);
        Assert.True(_ui.Darker.SceneObject.ActiveSelf);
        Assert.Equal(UIWindowController.DARKER_ALPHA, _ui.Darker.Color.A);
        Assert.False(_ui.UI.IsInputLocked);
    }

    [Fact]
    public void TheEndOfACloseThatAShowTookOverNeitherFreesTheInputNorServesTheQueue()
    {
        Open(Pause);
        _ui.UI.HideCurrentWindow();
        _ui.Host.Advance(0.2f);
        _ui.UI.ShowUIWindow(Settings);
        _ui.UI.AddUIWindowToQueue(Shop, null);

        // The close would end one transition after it began and the new show 0.2 s later. This
        // stops 0.1 s after the first and 0.1 s before the second, so Pause is hidden while
        // Settings still holds the lock.
        _ui.Host.Advance(Transition - 0.1f);
        Assert.Contains("Pause hidden", _ui.Log);
        Assert.Equal("Settings", _ui.Current);
        Assert.True(_ui.UI.IsInputLocked);
        // Shop still waits: the end of the old close must not serve the queue while Settings is
        // current.
        Assert.Equal(1, _ui.Windows.QueuedCount);

        // Covers the last 0.1 s of the show, which is what frees the input.
        _ui.Host.Advance(0.1f);
        Assert.False(_ui.UI.IsInputLocked);
        _ui.UI.HideCurrentWindow();
        _ui.Host.Advance(2 * Transition);
        Assert.Equal("Shop", _ui.Current);
    }

    [Fact]
    public void TheCurrentWindowShownAgainPlaysItsHideThenItsShowWithTheNewData()
    {
        Open(Pause);
        _ui.Log.Clear();

        // Treated like a replacement by itself: a full hide, then a show that receives the new
        // data.
        _ui.UI.ShowUIWindow(Pause, "again");
        _ui.Host.Advance(2 * Transition);

        Assert.Equal(["Pause hidden", "Pause starts showing again", "Pause shown"], _ui.Log);
        Assert.True(_ui[Pause].SceneObject.ActiveSelf);
        Assert.Equal(1f, _ui[Pause].Transform.LocalScale.X);
    }

    [Fact]
    public void ClosingWithNoWindowOpenDoesNothing()
    {
        _ui.UI.HideCurrentWindow();
        _ui.Host.Step();

        Assert.Empty(_ui.Log);
        Assert.False(_ui.UI.IsInputLocked);
        Assert.False(_ui.Darker.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Lobby is a screen, and the fixture has no window with the other two names. The refusal comes
    /// before the lock, the veil or the log is touched.
    /// </summary>
    [Theory]
    [InlineData(Error)]
    [InlineData(Lobby)]
    [InlineData(NewSkin)]
    public void ANameNoWindowBearsIsRefusedAndNothingShows(UIFragmentName name)
    {
        var error = Assert.Throws<ArgumentException>(() => _ui.UI.ShowUIWindow(name));

        Assert.Equal("Invalid fragment name", error.Message);
        Assert.Equal("none", _ui.Current);
        Assert.False(_ui.UI.IsInputLocked);
        Assert.Empty(_ui.Log);
    }

    // Refused at the call, so a later close neither fails on it nor leaves its window open.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void AQueuedNameNoWindowBearsIsRefusedAtOnceAndNothingIsQueued(bool insertFirst, bool duringClose)
    {
        Open(Pause);
        if (duringClose)
            _ui.UI.HideCurrentWindow();

        // One case tries a name no fragment of the fixture has, the other a screen's name, so both
        // kinds are refused by the queue.
        var error = Assert.Throws<ArgumentException>(() =>
        {
            if (insertFirst)
                _ui.UI.InsertUIWindowToQueueAsFirst(Error, null);
            else
                _ui.UI.AddUIWindowToQueue(Lobby, null);
        });

        Assert.Equal("Invalid fragment name", error.Message);
        Assert.Equal(0, _ui.Windows.QueuedCount);
        // The close begins either before or after the refused call; in both cases one transition
        // must finish it with nothing following.
        if (!duringClose)
            _ui.UI.HideCurrentWindow();
        _ui.Host.Advance(Transition);
        Assert.Equal("none", _ui.Current);
        Assert.False(_ui[Pause].SceneObject.ActiveSelf);
        Assert.False(_ui.UI.IsInputLocked);
    }

    [Fact]
    public void EveryWindowGetsTheScaleAndFadeAndStartsCollapsedAndClear()
    {
        // Shown without Open, because the starting scale and alpha can be read only before a frame
        // passes.
        _ui.UI.ShowUIWindow(Tutorial);
        var window = _ui[Tutorial];
        var group = window.SceneObject.GetComponent<Tavlo.Engine.UI.CanvasGroup>()!;

        Assert.IsType<ScaleTransitionAnimation>(window.TransitionAnimation);
        Assert.Equal(0.01f, window.Transform.LocalScale.X);
        Assert.Equal(0f, group.Alpha);
        _ui.Host.Advance(Transition / 2);
        // The fade runs ahead of the time: halfway through the transition the alpha is already at
        // least 0.9.
        Assert.InRange(group.Alpha, 0.9f, 1f);
        _ui.Host.Advance(Transition / 2);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void AWindowWithItsOwnDrawingLayerKeepsRunningWhileHidden()
    {
        Open(UIFragmentName.Achievements);
        _ui.UI.HideCurrentWindow();
        _ui.Host.Advance(Transition);
        // Counted from after the hide has ended, so the five frames below are all spent hidden.
        var updates = _ui.LayeredWindow.Updates;

        _ui.Host.Step(5);

        // Its object stays active and only its canvas is disabled, so it is updated once a frame:
        // five steps add five.
        Assert.True(_ui.LayeredWindow.SceneObject.ActiveSelf);
        Assert.False(_ui.LayeredWindow.SceneObject.GetComponent<Tavlo.Engine.UI.Canvas>()!.Enabled);
        Assert.Equal(updates + 5, _ui.LayeredWindow.Updates);
    }

    /// <summary>
    /// Waits one transition, which is enough when no window is current. Over an open one the hide
    /// comes first, so a second transition would be needed.
    /// </summary>
    private void Open(UIFragmentName name)
    {
        _ui.UI.ShowUIWindow(name);
        _ui.Host.Advance(Transition);
    }
}

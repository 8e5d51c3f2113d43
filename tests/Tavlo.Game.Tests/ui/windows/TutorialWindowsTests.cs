/*
 * Plays a real game session on the Main scene: a test shows a window through the UI controller,
 * advances the host's clock by hand, then checks the scene tree or the current window. The
 * constructor builds a session for each test case and TearDown disposes of it. Open also plays out
 * the opening transition, so the pointer tests, which measure time from the moment of showing,
 * call ShowUIWindow themselves. Scene objects are looked up by name, so renaming one in the scene
 * breaks the tests that search for it.
 */
using System.Numerics;
using Tavlo.Engine.Input;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Tests.Infrastructure;
using Tavlo.Game.UI;
using Tavlo.Game.UI.Windows.Tutorial;
using Tavlo.Game.UI.Windows.TutorialGameFeatures;

namespace Tavlo.Game.Tests.UI.Windows;

/// <summary>The tutorial, rules and more-games windows of the main scene.</summary>
public sealed class TutorialWindowsTests : SharedStateTest
{
    private const string ReturningPlayer = """{"FirstEnterGame":1700000000.5,"SoundIsOn":true,"MusicIsOn":true}""";

    private readonly GameSession _game;

    public TutorialWindowsTests()
    {
        _game = new GameSession(ReturningPlayer).Run("Main");
        _game.Host.Step();
    }

    protected override void TearDown() => _game.Dispose();

    private IUIController UI => _game.UI!;

    private void Open(UIFragmentName window, object? data = null)
    {
        UI.ShowUIWindow(window, data);
        _game.Host.Advance(ScaleTransitionAnimation.DURATION);
    }

    private static Transform Window(string name) =>
        SceneObject.FindObjectOfType<UIController>()!.Transform.Find("Windows")!.Find(name)!;

    /// <summary>
    /// A page left showing from an earlier opening would come back as a second element and break
    /// the one-element comparison.
    /// </summary>
    private static IEnumerable<TutorialFeatureType> ShownSlides() =>
        Window("TutorialGameFeatures").SceneObject.GetComponentsInChildren<TutorialFeatureSlide>()
            .Select(slide => slide.TutorialFeatureType);

    /// <summary>
    /// The last two rows cover data that names no feature: null and a value of the wrong type both
    /// fall back to TaskCardsOfValue.
    /// </summary>
    [Theory]
    [InlineData(TutorialFeatureType.TaskCardsOfValue, TutorialFeatureType.TaskCardsOfValue)]
    [InlineData(TutorialFeatureType.TaskHighCardsOfSuit, TutorialFeatureType.TaskHighCardsOfSuit)]
    [InlineData(TutorialFeatureType.HiddenCard, TutorialFeatureType.HiddenCard)]
    [InlineData(TutorialFeatureType.Bomb, TutorialFeatureType.Bomb)]
    [InlineData(null, TutorialFeatureType.TaskCardsOfValue)]
    [InlineData("not a feature", TutorialFeatureType.TaskCardsOfValue)]
    public void TheFeatureTutorialShowsOnlyThePageOfTheFeatureItIsOpenedWith(object? data, TutorialFeatureType shown)
    {
        // The bomb page is opened first so that a stale page would be caught: in the HiddenCard
        // row, a leftover would give two slides, and in the null row it would show Bomb instead of
        // the default.
        Open(UIFragmentName.TutorialGameFeatures, TutorialFeatureType.Bomb);
        UI.HideCurrentWindow();
        _game.Host.Advance(ScaleTransitionAnimation.DURATION);

        Open(UIFragmentName.TutorialGameFeatures, data);

        Assert.Equal([shown], ShownSlides());
        Assert.NotNull(_game.Host.FindDrawn("Heading"));
    }

    [Theory]
    [InlineData(UIFragmentName.TutorialMain, "TutorialMain", "OK Button")]
    [InlineData(UIFragmentName.TutorialGameFeatures, "TutorialGameFeatures", "Close Button")]
    [InlineData(UIFragmentName.HowToPlay, "HowToPlay", "OK Button")]
    [InlineData(UIFragmentName.MoreGames, "MoreGames", "Close Button")]
    [InlineData(UIFragmentName.Tutorial, "Tutorial", "OK Button")]
    public void EachPageClosesWithItsButtonsAndWithTheBackKey(UIFragmentName window, string name, string button)
    {
        Open(window);
        var at = Window(name).Find("Panel")!.Find(button)!.Position;
        _game.Host.Click(new Vector2(at.X, at.Y));
        // The click clears the current window at once; the closing animation is played out only
        // afterwards, so that the second opening starts from a closed window.
        Assert.Null(UI.CurrentWindow);
        _game.Host.Advance(ScaleTransitionAnimation.DURATION);

        Open(window);
        _game.Host.PressKey(Key.Escape);
        Assert.Null(UI.CurrentWindow);
    }

    [Fact]
    public void ThePointerAppearsAfterItsDelayThenSwingsToAndFroUntilTheBackKeyStopsIt()
    {
        var pointer = Pointer();
        // Open would use up part of the pointer's delay, so the window is shown directly and the
        // clock starts here.
        UI.ShowUIWindow(UIFragmentName.Tutorial, true);
        _game.Host.Advance(UIWindowTutorial.PointerDelay - 0.1f);
        Assert.False(pointer.SceneObject.ActiveSelf);

        // The first 0.1 s completes the delay and the next second carries the pointer to the far
        // end; one more second brings it back to zero.
        _game.Host.Advance(0.1f + 1f);
        Assert.True(pointer.SceneObject.ActiveSelf);
        AssertNear(UIWindowTutorial.PointerSwing, pointer.LocalPosition);
        _game.Host.Advance(1f);
        AssertNear(Vector3.Zero, pointer.LocalPosition);

        _game.Host.PressKey(Key.Escape);
        // Compared exactly, without the tolerance used above: any movement in the next half second
        // means the swing outlived its window.
        var stopped = pointer.LocalPosition;
        _game.Host.Advance(0.5f);
        Assert.Null(UI.CurrentWindow);
        Assert.Equal(stopped, pointer.LocalPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(null)]
    public void WithoutTrueThePointerStaysHidden(object? data)
    {
        var pointer = Pointer();
        UI.ShowUIWindow(UIFragmentName.Tutorial, data);
        _game.Host.Advance(4f);
        Assert.False(pointer.SceneObject.ActiveSelf);
    }

    private static Transform Pointer() =>
        Window("Tutorial").Find("Panel")!.Find("Picture")!.Find("Pointer Anchor")!.Find("Pointer")!;

    /// <summary>
    /// Accepts a distance below 3 units, so a check need not fall exactly on the turn of the swing.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 3f, $"expected {expected}, got {actual}");
}

/*
 * Opens the message windows with and without an action and checks what closes them, what runs and
 * what stays current. The constructor lets a transition's time pass and then puts the level map
 * up, so each test starts from there. Open shows a window, waits and confirms it is current; Find
 * and ButtonCentre locate its button for the mouse. The last test replaces the level launcher with
 * one fed by a damaged table, to follow the message from a failed start back to the map.
 */
using System.Numerics;
using Tavlo.Engine.Input;
using Tavlo.Engine.Scene;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Tests.Infrastructure;
using Tavlo.Game.UI;
using static Tavlo.Game.UI.UIFragmentName;

namespace Tavlo.Game.Tests.UI;

/// <summary>The message windows of the main scene, reached by mouse and by keyboard.</summary>
public sealed class MessageWindowTests : SharedStateTest
{
    /// <summary>
    /// Seconds advanced after an opening or a closing, so that it has ended before the next check
    /// or key.
    /// </summary>
    private const float WindowTransition = 0.6f;
    /// <summary>
    /// Ten columns, two of them without a name; the rows in the broken table must keep the same
    /// count of commas.
    /// </summary>
    private const string LevelsHeader = "Number,Moves,Score,Locked,,Bombs,Interval,,Goal 1,Goal 2";

    private readonly GameSession _game = new GameSession().Run("Main");

    public MessageWindowTests()
    {
        _game.Host.Advance(WindowTransition);
        _game.UI!.ShowUIScreen(LevelMap, null);
        _game.Host.Step();
    }

    protected override void TearDown() => _game.Dispose();

    private IUIController UI => _game.UI!;

    /// <summary>
    /// Each row pairs a window with keys that close it: Escape directly, or Tab or Down to reach
    /// the button and then Enter or Space to press it.
    /// </summary>
    public static TheoryData<UIFragmentName, Key[]> Windows() => new()
    {
        { NoInternet, [Key.Escape] },
        { NoInternet, [Key.Tab, Key.Enter] },
        { AdsNotFound, [Key.Down, Key.Space] },
        { AdsNotFound, [Key.Escape] },
        { LevelNotLoaded, [Key.Tab, Key.Enter] },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void OpenedWithoutAnActionItSoundsTheErrorAndTheKeyboardClosesIt(UIFragmentName window, Key[] keys)
    {
        // Drops the sounds played so far, because the next check compares the whole list and
        // expects the error alone.
        _game.Host.Audio.EffectsPlayed.Clear();

        Open(window, null);
        Assert.Equal(["Sounds/Error"], _game.Host.Audio.EffectsPlayed);
        // Frames pass between the keys, so the focus has moved before the confirming key arrives.
        foreach (var key in keys)
            _game.Host.PressKey(key).Step(2);
        _game.Host.Advance(WindowTransition);

        Assert.Null(UI.CurrentWindow);
    }

    [Theory]
    [InlineData(NoInternet)]
    [InlineData(AdsNotFound)]
    public void OpenedWithAnActionItsButtonRunsTheActionAndTheWindowStaysForTheNextToReplaceIt(UIFragmentName window)
    {
        var ran = 0;
        // The cast matters: passed as an object without it, the lambda would become a Func<int>,
        // because ran++ yields a value.
        Open(window, (Action)(() => ran++));

        _game.Host.Click(ButtonCentre(window)).Step().Advance(WindowTransition);
        Assert.Equal(1, ran);
        Assert.Equal(window, UI.CurrentWindow?.FragmentName);

        // Escape takes the same way as the button: the action runs a second time and the window
        // still stays.
        _game.Host.PressKey(Key.Escape).Step().Advance(WindowTransition);
        Assert.Equal(2, ran);
        Assert.Equal(window, UI.CurrentWindow?.FragmentName);
    }

    [Fact]
    public void ALevelThatCannotBeReadShowsTheMessageAndLeadsBackToTheMapWhereOthersStillStart()
    {
        // Level 1 is sound, while level 2 has the score 9x0, which is no number, so only the
        // second row fails to be read.
        var broken = string.Join("\n", LevelsHeader, "1,20,900,,,,,,1/5/s,1/5/h", "2,20,9x0,,,,,,1/5/s,1/5/h");
        var launcher = new LevelLauncher(AllServices.Container.Single<ISceneElementsProvider>()!,
            LevelDataProviderTests.Provider(broken), UI);
        // Registered too, so that code asking the container for the launcher gets the one with the
        // damaged table.
        AllServices.Container.RegisterSingle<ILevelLauncher>(launcher);

        UI.ShowUIScreen(UIFragmentName.Game, null);
        launcher.StartLevel(2);
        _game.Host.Advance(WindowTransition);
        Assert.Equal(LevelNotLoaded, UI.CurrentWindow?.FragmentName);
        Assert.Contains(_game.Log, line => line.StartsWith("ERROR Level 2 cannot be read", StringComparison.Ordinal));

        // Tab reaches the window's button and Enter presses it, which both closes the message and
        // brings the map back.
        _game.Host.PressKey(Key.Tab).Step().PressKey(Key.Enter).Step(2).Advance(WindowTransition);
        Assert.Null(UI.CurrentWindow);
        Assert.Equal(LevelMap, UI.CurrentScreen?.FragmentName);

        // The same launcher then starts level 1, showing that the failure left it usable.
        UI.ShowUIScreen(UIFragmentName.Game, null);
        launcher.StartLevel(1);
        _game.Host.Advance(WindowTransition);
        Assert.Null(UI.CurrentWindow);
        Assert.Equal(1, launcher.CurrentLevel);
    }

    private void Open(UIFragmentName window, object? data)
    {
        UI.ShowUIWindow(window, data);
        _game.Host.Advance(WindowTransition);
        Assert.Equal(window, UI.CurrentWindow?.FragmentName);
    }

    private static Vector2 ButtonCentre(UIFragmentName window)
    {
        var button = Find(window, "Panel/OK Button");
        return new Vector2(button.Position.X, button.Position.Y);
    }

    private static Transform Find(UIFragmentName window, string path)
    {
        var node = SceneObject.FindObjectOfType<UIController>()!.Transform.Find("Windows")!;
        // Picks the window by the fragment name its component reports, not by its object's name.
        // Children without a fragment compare as null and are passed over.
        node = node.Children.First(child => child.SceneObject.GetComponent<UIFragment>()?.FragmentName == window);
        foreach (var name in path.Split('/'))
            node = node.Find(name)!;
        return node;
    }
}

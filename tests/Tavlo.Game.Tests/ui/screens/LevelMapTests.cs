/*
 * Opens the level map on a chosen stored progress and checks what its medallions show, what
 * winning a level changes and saves, and how clicks, wheel, drag and keys behave. Each test calls
 * OpenMap first, usually with JSON from Player, because the session reads its progress when it is
 * created. Small helpers then find a medallion by its path in the scene and report its visible
 * parts, lit stars, number colour or whether it is in view. Input goes through the session's host,
 * and results are read from the map, the focus ring, the launcher or the stored progress text.
 */
using System.Text.Json;
using Tavlo.Engine.Core;
using Tavlo.Engine.Input;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Data;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Tests.Infrastructure;
using Tavlo.Game.UI;
using Tavlo.Game.UI.Screens.LevelMap;
using static Tavlo.Game.Tests.UI.InterfacePaths;

namespace Tavlo.Game.Tests.UI.Screens;

/// <summary>The level map of the running game: its medallions, the record of won levels, scrolling and the keys.</summary>
public sealed class LevelMapTests : SharedStateTest
{
    /// <summary>
    /// Null until OpenMap creates it, since each test brings its own stored progress; hence the
    /// null check in TearDown.
    /// </summary>
    private GameSession? _game;

    protected override void TearDown() => _game?.Dispose();

    /// <summary>
    /// Builds a save in which levels 1 to completed are won with the same number of stars.
    /// Player(4) gives levels 1 to 4 with three stars each, 12 in all; Player(0) gives an empty
    /// list.
    /// </summary>
    private static string Player(int completed, int stars = 3) => JsonSerializer.Serialize(new
    {
        FirstEnterGame = 1700000000.5,
        SoundIsOn = true,
        MusicIsOn = true,
        CompletedLevels = Enumerable.Range(1, completed).Select(n => new { Number = n, Stars = stars, TotalPlayCount = 1 }),
    });

    /// <summary>
    /// The step after Run lets the main scene start before the map is asked for, and the second
    /// lets the map lay itself out and scroll before positions are read.
    /// </summary>
    private UIScreenLevelMap OpenMap(string storedProgress)
    {
        _game = new GameSession(storedProgress).Run("Main");
        _game.Host.Step();
        _game.UI!.ShowUIScreen(UIFragmentName.LevelMap, null);
        _game.Host.Step();
        return Get<UIScreenLevelMap>("Screens/LevelMap");
    }

    private static Transform Medallion(int level) => Find("Screens/LevelMap/Map View/Map/Level " + level);

    /// <summary>
    /// Uses the state in the hierarchy, so a part also counts as hidden when a parent of it is
    /// switched off.
    /// </summary>
    private static bool Shows(int level, string part) => Medallion(level).Find(part)!.SceneObject.ActiveInHierarchy;

    private static int LitStars(int level) =>
        Medallion(level).Find("Stars")!.SceneObject.GetComponentsInChildren<Image>()
            .Count(image => image.Name == "Star Lit" && image.SceneObject.ActiveInHierarchy);

    private static Color NumberColour(int level) => Medallion(level).Find("Number")!.SceneObject.GetComponent<Label>()!.Color;

    /// <summary>
    /// The whole medallion must be visible, not just its centre. For example, in a view 1000 high
    /// with a diameter of 200, the centre may lie at most 400 from the middle.
    /// </summary>
    private static bool InView(Transform item)
    {
        var view = Find("Screens/LevelMap/Map View");
        return MathF.Abs(item.Position.Y - view.Position.Y) + LevelMapMedallion.Diameter / 2 <= view.Size.Y / 2;
    }

    [Fact]
    public void TheMapHoldsOneMedallionPerLevelOfTheTableNumberedInOrder()
    {
        var map = OpenMap(Player(0));

        // The expected count comes from the level table the game uses, so adding levels does not
        // break the test.
        var count = AllServices.Container.Single<ILevelDataProvider>()!.LevelsCount;
        Assert.Equal(Enumerable.Range(1, count), map.LevelButtons.Select(button => button.LevelNumber));
        Assert.Equal(Enumerable.Range(1, count).Select(n => n.ToString()),
            map.LevelButtons.Select(button => button.Transform.Find("Number")!.SceneObject.GetComponent<Label>()!.Text));
    }

    [Fact]
    public void OnFreshProgressLevelOneIsOpenWithNoStarAndAWhiteNumberAndLevelTwoIsLocked()
    {
        OpenMap(Player(0));

        Assert.True(Shows(1, "Stars"));
        Assert.Equal(0, LitStars(1));
        Assert.Equal(Color.White, NumberColour(1));
        Assert.True(Shows(1, "Next Level"));
        Assert.False(Shows(1, "Lock"));
        Assert.True(Shows(2, "Lock"));
        Assert.True(Shows(2, "Stars Locked"));
        Assert.False(Shows(2, "Stars"));
        Assert.False(Shows(2, "Number"));
        Assert.False(Shows(2, "Next Level"));
    }

    [Fact]
    public void CompletingALevelWithTwoStarsLightsTwoSavesAtOnceAndOpensTheNextWithAWhiteNumber()
    {
        var map = OpenMap(Player(4));
        // Level 1 is already won here, so its number has the colour of a won level. Level 5 must
        // change to that colour, and white passes on to level 6.
        var designed = NumberColour(1);
        var total = $"/{map.LevelButtons.Count * LevelMapStarsTotal.StarsPerLevel}";
        Assert.Equal("12" + total, Get<Label>("Screens/LevelMap/Stars Total/Amount").Text);
        // Counted before the win, so that exactly one more write shows the progress was saved
        // within the call, and only once.
        var writes = _game!.Store.WritesOf(SaveLoadService.Progress);

        map.OnLevelCompleted(new CompletedLevelProgress(5, 2, 0));

        Assert.Equal(writes + 1, _game.Store.WritesOf(SaveLoadService.Progress));
        Assert.Contains("{\"Number\":5,\"Stars\":2,\"TotalPlayCount\":1}", _game.Store.GetString(SaveLoadService.Progress));
        Assert.Equal(2, LitStars(5));
        Assert.Equal(designed, NumberColour(5));
        Assert.False(Shows(5, "Next Level"));
        Assert.False(Shows(6, "Lock"));
        Assert.True(Shows(6, "Number"));
        Assert.Equal(Color.White, NumberColour(6));
        Assert.True(Shows(6, "Next Level"));
        Assert.True(Shows(7, "Lock"));
        // The four earlier wins give 12 stars and the new one adds 2.
        Assert.Equal("14" + total, Get<Label>("Screens/LevelMap/Stars Total/Amount").Text);
    }

    [Fact]
    public void ReplayingALevelWithFewerStarsKeepsShowingTheBest()
    {
        var map = OpenMap(Player(0));
        map.OnLevelCompleted(new CompletedLevelProgress(1, 3, 0));
        var total = Get<Label>("Screens/LevelMap/Stars Total/Amount").Text;

        // A worse replay keeps the stored three stars but still counts as a play, so
        // TotalPlayCount becomes 2.
        map.OnLevelCompleted(new CompletedLevelProgress(1, 1, 0));

        Assert.Equal(3, LitStars(1));
        Assert.Contains("{\"Number\":1,\"Stars\":3,\"TotalPlayCount\":2}", _game!.Store.GetString(SaveLoadService.Progress));
        // The save changed no star, so the total was not spelled again.
        Assert.Same(total, Get<Label>("Screens/LevelMap/Stars Total/Amount").Text);
        Assert.StartsWith("3/", total);
    }

    [Fact]
    public void TheLastLevelWonRefreshesOnlyItsOwnMedallionAndALevelBeyondTheMapIsStillRecorded()
    {
        var map = OpenMap(Player(0));
        var last = map.LevelButtons.Count;
        var progress = AllServices.Container.Single<IPersistantProgressService>()!.Progress!;
        // Written straight into the progress, without telling the map, so only the last level is
        // left to win through OnLevelCompleted.
        for (var n = 1; n < last; n++)
            progress.SaveCompletedLevel(new CompletedLevelProgress(n, 1, 0));

        map.OnLevelCompleted(new CompletedLevelProgress(last, 2, 0));
        // No medallion exists for this number, and the last level has no next one to open. Neither
        // may stop the win from being recorded.
        map.OnLevelCompleted(new CompletedLevelProgress(last + 1, 3, 0));

        Assert.Equal(2, LitStars(last));
        Assert.Equal(last + 1, progress.LastCompletedLevel());
        Assert.Contains($"{{\"Number\":{last + 1},\"Stars\":3,\"TotalPlayCount\":1}}", _game!.Store.GetString(SaveLoadService.Progress));
    }

    [Fact]
    public void ALockedMedallionDoesNothingAndAnOpenOneStartsItsLevelOnTheGameScreen()
    {
        OpenMap(Player(2));

        // With two levels won, level 3 is the open one and level 4 is still locked. The locked
        // click must leave both the screen and the launcher's level as they were.
        _game!.Host.Click(Centre(Medallion(4)));
        Assert.Equal(UIFragmentName.LevelMap, _game.UI!.CurrentScreen!.FragmentName);
        Assert.Equal(0, _game.Launcher!.CurrentLevel);

        _game.Host.Click(Centre(Medallion(3)));
        Assert.Equal(UIFragmentName.Game, _game.UI.CurrentScreen!.FragmentName);
        Assert.Equal(3, _game.Launcher.CurrentLevel);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(27)]
    [InlineData(59)]
    public void TheMapOpensWithTheNextLevelToPlayInView(int completed)
    {
        var map = OpenMap(Player(completed));

        Assert.True(InView(map.NextLevelButton()!.Transform));
        // The level to play is the one after the last won, so the three rows expect 1, 28 and 60;
        // the table must hold at least 60 levels.
        Assert.Equal(completed + 1, map.NextLevelButton()!.LevelNumber);
    }

    [Fact]
    public void OnceEveryLevelIsWonTheMapOpensOnTheLast()
    {
        // Counted from the file because the stored progress has to be written before a session,
        // and with it the level provider, exists.
        var count = LevelDataProvider.CountLevels(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "LevelsData.txt")));
        var map = OpenMap(Player(count));

        // There is no level after the last, so the last one itself is given as the next.
        Assert.Equal(count, map.NextLevelButton()!.LevelNumber);
        Assert.True(InView(Medallion(count)));
    }

    [Fact]
    public void TheWheelOverTheMapAndADragOfTheFeltScrollIt()
    {
        var map = OpenMap(Player(0));
        var view = map.ScrollView!;
        var start = view.Offset;

        _game!.Host.Scroll(3, Centre("Screens/LevelMap/Map View"));
        _game.Host.Step();
        // Needs a map that opens above offset 0, otherwise the wheel could not lower it any
        // further.
        Assert.True(view.Offset < start, "the wheel moved nothing");

        var wheeled = view.Offset;
        // The felt follows the finger: pushed up, it shows the levels below.
        var from = Centre("Screens/LevelMap/Map View") - new System.Numerics.Vector2(0, 300);
        // Starts 300 units below the middle of the view and ends 200 above it; the offset grows as
        // the felt is pushed up.
        _game.Host.Drag(from, from + new System.Numerics.Vector2(0, 500));
        _game.Host.Advance(1f);
        Assert.True(view.Offset > wheeled, "the drag moved nothing");
        // The drag passes over the map without counting as a click, which could have started a
        // level.
        Assert.Equal(UIFragmentName.LevelMap, _game.UI!.CurrentScreen!.FragmentName);
    }

    [Fact]
    public void TheArrowsWalkThePathFromTheNextLevelToTheEndAndBackTheFocusStayingInView()
    {
        var map = OpenMap(Player(0));
        var ring = _game!.Host.World.GetService<FocusRing>()!;
        var count = map.LevelButtons.Count;

        // The first arrow only puts the focus on the next level to play. Walking starts with the
        // second press, which is why the loop begins at 2.
        _game.Host.PressKey(Key.Up);
        Assert.Equal("Level 1", ring.Focused?.Name);
        for (var level = 2; level <= count; level++)
        {
            _game.Host.PressKey(Key.Up);
            Assert.Equal("Level " + level, ring.Focused?.Name);
            Assert.True(InView(ring.Focused!.Transform), $"level {level} is out of view");
        }

        _game.Host.PressKey(Key.Home);
        // Home goes to offset 0. After this jump and those below, the focus must be on a medallion
        // that can be seen, not on one left behind.
        Assert.Equal(0f, map.ScrollView!.Offset);
        Assert.True(InView(ring.Focused!.Transform));
        _game.Host.PressKey(Key.End).PressKey(Key.PageUp);
        Assert.NotNull(ring.Focused);
        Assert.True(InView(ring.Focused!.Transform));
        _game.Host.PressKey(Key.Down);
        Assert.True(InView(ring.Focused!.Transform));
    }

    [Fact]
    public void WithTheNextLevelScrolledAwayTheFirstArrowBringsItBackAndFocusesIt()
    {
        var map = OpenMap(Player(40));
        _game!.Host.PressKey(Key.Home);
        // Confirms that Home really scrolled level 41 away; otherwise the check at the end would
        // prove nothing.
        Assert.False(InView(map.NextLevelButton()!.Transform));

        _game.Host.PressKey(Key.Down);

        // The arrow must stop at level 41, the next to play, and not step on from it to level 40.
        Assert.Equal("Level 41", _game.Host.World.GetService<FocusRing>()!.Focused?.Name);
        Assert.True(InView(map.NextLevelButton()!.Transform));
    }

    [Fact]
    public void OnlyTheFocusedMedallionStandsLargerAndNoneOnceTheMapIsLeft()
    {
        OpenMap(Player(6));

        // The first Down focuses level 7, the next to play, and the second moves to level 6. The
        // Step after each key lets the sizes follow the focus.
        _game!.Host.PressKey(Key.Down).Step();
        Assert.Equal([7], StandingLarger());
        _game.Host.PressKey(Key.Down).Step();
        Assert.Equal([6], StandingLarger());

        _game.Host.PressKey(Key.Escape).Step();
        Assert.Equal(UIFragmentName.Lobby, _game.UI!.CurrentScreen!.FragmentName);
        Assert.Empty(StandingLarger());
    }

    /// <summary>
    /// Inactive buttons are included because leaving the map hides them; skipping them would make
    /// the empty result meaningless. The 1.01 limit ignores rounding around the normal scale of 1.
    /// </summary>
    private static IEnumerable<int> StandingLarger() =>
        SceneObject.FindObjectsOfType<LevelStartButton>(includeInactive: true)
            .Where(b => b.Transform.LocalScale.X > 1.01f).Select(b => b.LevelNumber);

    [Fact]
    public void EnterOnTheFocusedNextLevelStartsIt()
    {
        OpenMap(Player(6));

        // Down has to come first, since Enter acts on the focused medallion.
        _game!.Host.PressKey(Key.Down).PressKey(Key.Enter);

        Assert.Equal(UIFragmentName.Game, _game.UI!.CurrentScreen!.FragmentName);
        Assert.Equal(7, _game.Launcher!.CurrentLevel);
    }
}

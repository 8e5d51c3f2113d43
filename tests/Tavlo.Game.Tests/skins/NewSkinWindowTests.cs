/*
 * Checks when the window offering a new skin appears and what each way out of it leaves behind.
 * Win plays the part of a won level: it starts a level, opens the complete window on its progress,
 * closes that window and waits for whatever follows. The tests then look at the current window,
 * click or press keys, and compare the chosen skin, the number of saves and the card pictures
 * through the fixture. The fixture must be made before Win is called.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Scene;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Level;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.UI;
using Tavlo.Game.UI.Windows.Skins;
using static Tavlo.Game.Tests.UI.InterfacePaths;

namespace Tavlo.Game.Tests.Skins;

/// <summary>The offer of a level skin after the level before it is first won, and what its two answers do.</summary>
public sealed class NewSkinWindowTests : SharedStateTest
{
    private SkinsFixture? _f;

    protected override void TearDown() => _f?.Dispose();

    // Wins level <paramref name="number"/> with one star and lets the complete window close, by its button if named.
    private void Win(int number, string? button = null)
    {
        var data = new LevelData { Number = number, Moves = 10 };
        // A target of 0 is met by any score and the two of a million are not, which gives the one
        // star.
        data.Tasks.Add(new TaskDataScore { target = 0 });
        data.Tasks.Add(new TaskDataScore { target = 1_000_000 });
        data.Tasks.Add(new TaskDataScore { target = 1_000_000 });
        AllServices.Container.Single<ISceneElementsProvider>()!.Board.StartNewGame(data);
        // The progress is looked up after the level has started, so the window gets the state of
        // this level.
        _f!.UI.ShowUIWindow(UIFragmentName.LevelComplete, SceneObject.FindObjectOfType<LevelProgress>());
        _f.Game.Host.Advance(0.6f);
        if (button is null)
            _f.UI.HideCurrentWindow();
        else
            _f.Click(Find("Windows/LevelComplete/Panel/" + button));
        // The complete window's close, then the offer's opening.
        _f.Game.Host.Advance(1.2f);
    }

    [Theory]
    // The first win of level 4 offers the deck of level 5, the first win of level 9 the deck of level 10.
    [InlineData(3, 4, 2)]
    [InlineData(8, 9, 3)]
    // A replay offers nothing, nor does the first win of any other level.
    [InlineData(4, 4, null)]
    [InlineData(9, 9, null)]
    [InlineData(2, 3, null)]
    [InlineData(4, 5, null)]
    [InlineData(0, 1, null)]
    public void TheNewSkinIsOfferedAfterTheFirstWinOfTheLevelBeforeItsOwn(int completed, int won, int? offered)
    {
        // An offer needs both a level not won before and a skin that opens at the next one. With 3
        // completed, winning 4 reaches level 5 and offers skin 2; with 4 completed, winning 4
        // again offers nothing.
        _f = new SkinsFixture(completedLevels: completed);

        Win(won);

        // The cast gives null both for no window and for another kind of window. The second check
        // below therefore makes sure that no other window is open when nothing is offered.
        var window = _f.UI.CurrentWindow as UIWindowNewSkin;
        Assert.Equal(offered, window?.OfferedSkin?.ID);
        Assert.Equal(offered is null ? null : UIFragmentName.NewSkin, _f.UI.CurrentWindow?.FragmentName);
    }

    [Theory]
    [InlineData("Apply Button", true)]
    [InlineData("Later Button", false)]
    [InlineData("Close Button", false)]
    public void UsingTheOfferedSkinChoosesItAtOnceAndLaterLeavesItOpenToChoose(string button, bool applied)
    {
        _f = new SkinsFixture(completedLevels: 3);
        Win(4);
        // Records level 4 as won, so the skin's tile is unlocked when the skins window opens at
        // the end. It comes before the saves are read, so it cannot count among those compared.
        _f.Progress.SaveCompletedLevel(new CompletedLevelProgress(4, 1, 1));
        var saves = _f.Saves;

        _f.Click(Find("Windows/NewSkin/Panel/" + button));
        _f.Game.Host.Advance(0.6f);

        Assert.Null(_f.UI.CurrentWindow);
        Assert.Equal(applied ? 2 : 0, _f.Progress.SkinID);
        // Applying raises the event once and writes once; the other two answers do neither.
        Assert.Equal((applied ? 1 : 0, applied ? saves + 1 : saves), (_f.SelectedRaised, _f.Saves));
        Assert.All(_f.BoardFaces, face => Assert.Equal(applied, face!.StartsWith("skin2/", StringComparison.Ordinal)));
        _f.OpenSkins();
        Assert.False(_f.Shows(_f.Tile(2), "Lock"));
        Assert.Equal(applied, _f.View(2).Toggle!.IsOn);
    }

    [Theory]
    [InlineData("Next Button", UIFragmentName.Game)]
    [InlineData("Restart Button", UIFragmentName.Game)]
    [InlineData("Home Button", UIFragmentName.LevelMap)]
    public void EveryWayOutOfTheCompleteWindowLeadsToTheOfferAndOnAfterIt(string button, UIFragmentName screen)
    {
        _f = new SkinsFixture(completedLevels: 3);

        Win(4, button);
        Assert.Equal(UIFragmentName.NewSkin, _f.UI.CurrentWindow?.FragmentName);
        _f.Click(Find("Windows/NewSkin/Panel/Apply Button"));
        // Longer than the other waits, since the window has to close and the screen behind it to
        // follow the button pressed earlier.
        _f.Game.Host.Advance(2f);

        Assert.Null(_f.UI.CurrentWindow);
        Assert.Equal(screen, _f.UI.CurrentScreen?.FragmentName);
        Assert.Equal(2, _f.Progress.SkinID);
        // The cards must carry the new skin after the way out has been completed too, not only at
        // the moment of applying.
        Assert.All(_f.BoardFaces, face => Assert.StartsWith("skin2/", face));
    }

    [Fact]
    public void OpenedWithoutASkinItOnlyCloses()
    {
        _f = new SkinsFixture(completedLevels: 3);
        // The window gets a string where it expects a skin, so it has nothing to apply and its
        // button can only close it.
        _f.UI.ShowUIWindow(UIFragmentName.NewSkin, "not a skin");
        _f.Game.Host.Advance(0.6f);
        var saves = _f.Saves;

        _f.Click(Find("Windows/NewSkin/Panel/Apply Button"));
        _f.Game.Host.Advance(0.6f);

        Assert.Null(_f.UI.CurrentWindow);
        Assert.Equal((0, 0, saves), (_f.Progress.SkinID, _f.SelectedRaised, _f.Saves));
    }

    [Fact]
    public void TheKeysTakeTheOfferToo()
    {
        _f = new SkinsFixture(completedLevels: 3);
        Win(4);

        // The arrow brings the focus into the window, and Enter then presses the focused button,
        // which must be the one that applies the skin.
        _f.Game.Host.PressKey(Key.Down);
        _f.Game.Host.PressKey(Key.Enter);
        _f.Game.Host.Advance(0.6f);

        Assert.Equal(2, _f.Progress.SkinID);
        Assert.Null(_f.UI.CurrentWindow);
    }
}

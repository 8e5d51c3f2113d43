/*
 * Drives the settings and pause windows by clicks and keys and compares three views of each
 * switch: the saved progress, the audio and the objects on screen. The game is started while the
 * test object is built, with a returning player who has sound and music on, so tests begin in the
 * lobby with no setup of their own. Open shows a window directly and waits out its transition;
 * Click presses whatever lies at the centre of a path. Pause tests switch to the game screen
 * before opening the window, because it belongs over that screen.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Audio;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Localization;
using Tavlo.Game.Outreach;
using Tavlo.Game.Tests.Infrastructure;
using Tavlo.Game.UI;
using Tavlo.Game.UI.Windows.Pause;
using static Tavlo.Game.Tests.UI.InterfacePaths;
using static Tavlo.Game.UI.UIFragmentName;

namespace Tavlo.Game.Tests.UI.Windows;

/// <summary>The settings window and the pause window in the running game, and the music and sound switches they share.</summary>
public sealed class SettingsAndPauseTests : SharedStateTest
{
    private const string ReturningPlayer = """{"FirstEnterGame":1700000000.5,"SoundIsOn":true,"MusicIsOn":true}""";

    /// <summary>
    /// xUnit makes a new test object for each case, so each one gets its own session and store, and
    /// switches turned off in one do not carry over.
    /// </summary>
    private readonly GameSession _game = new GameSession(ReturningPlayer).Run("Main");

    public SettingsAndPauseTests() => _game.Host.Step();

    protected override void TearDown() => _game.Dispose();

    private IUIController UI => _game.UI!;

    private Game.Data.PlayerProgress Progress => AllServices.Container.Single<IPersistantProgressService>()!.Progress!;

    /// <summary>
    /// The tenth of a second beyond the duration makes sure the transition is over before anything
    /// is clicked.
    /// </summary>
    private void Open(UIFragmentName window)
    {
        UI.ShowUIWindow(window);
        _game.Host.Advance(ScaleTransitionAnimation.DURATION + 0.1f);
    }

    private void Click(string path) => _game.Host.Click(Centre(path));

    private static bool Shows(string path) => Find(path).SceneObject.ActiveInHierarchy;

    [Fact]
    public void TheLobbysGearOpensTheSettingsAndTheBackKeyClosesThem()
    {
        Click("Screens/Lobby/Settings Button");
        _game.Host.Advance(1f);
        Assert.Equal(Settings, UI.CurrentWindow?.FragmentName);

        _game.Host.PressKey(Key.Escape);
        _game.Host.Advance(1f);
        Assert.Null(UI.CurrentWindow);
    }

    [Theory]
    [InlineData(Key.Down)]
    [InlineData(Key.Tab)]
    public void TheKeysComeIntoTheSettingsOnTheMusicSwitchRatherThanTheCloseButton(Key key)
    {
        Open(Settings);

        _game.Host.PressKey(key);

        Assert.Equal("Music Switch", _game.Host.World.GetService<FocusRing>()!.Focused?.Name);
    }

    [Fact]
    public void TheFirstArrowOnTheLanguageWindowLandsOnTheLanguageShown()
    {
        // Set before the window opens, so the focus has a current language to start from. Its
        // button is named after the language.
        LocalizationService.Instance!.Localization = "Polish";
        Open(LanguageSelection);

        _game.Host.PressKey(Key.Up);

        Assert.Equal("Polish Button", _game.Host.World.GetService<FocusRing>()!.Focused?.Name);
    }

    [Theory]
    [InlineData("Language Button", LanguageSelection)]
    [InlineData("How To Play Button", HowToPlay)]
    public void TheSettingsButtonsReplaceTheWindowByTheirOwn(string button, UIFragmentName replacement)
    {
        Open(Settings);

        Click("Windows/Settings/Panel/" + button);
        // The settings close and then the new window opens, so two transitions have to pass.
        _game.Host.Advance(2 * ScaleTransitionAnimation.DURATION + 0.1f);

        Assert.Equal(replacement, UI.CurrentWindow?.FragmentName);
    }

    [Fact]
    public void PrivacyAndFeedbackOpenTheirLinksThroughThePlatform()
    {
        Open(Settings);

        Click("Windows/Settings/Panel/Privacy Button");
        // Clicked with no wait in between, as the privacy link leaves the settings open. The two
        // links must come in the order of the clicks.
        Click("Windows/Settings/Panel/Feedback Button");

        Assert.Equal([OutreachLinks.PrivacyPolicy, Feedback.MailLink(onIPhone: false)], _game.Host.Platform.OpenedUrls);
        Assert.Equal(Settings, UI.CurrentWindow?.FragmentName);
    }

    [Fact]
    public void MusicOffPausesTheMelodyAtOnceAndSavesAndMusicOnPlaysItOnFromWhereItWas()
    {
        Open(Settings);
        var audio = _game.Host.Audio;
        Assert.True(audio.IsMusicPlaying);
        // Counted after opening, so the checks below can ask for exactly one write per click.
        var writes = _game.Store.WritesOf(SaveLoadService.Progress);

        Click("Windows/Settings/Panel/Music Switch");
        Assert.False(Progress.MusicIsOn);
        Assert.True(audio.IsMusicPaused);
        Assert.Equal(writes + 1, _game.Store.WritesOf(SaveLoadService.Progress));
        Assert.Contains("\"MusicIsOn\":false", _game.Store.GetString(SaveLoadService.Progress));
        Assert.True(Shows("Windows/Settings/Panel/Music Switch/Off"));
        Assert.False(Shows("Windows/Settings/Panel/Music Switch/On"));

        Click("Windows/Settings/Panel/Music Switch");
        Assert.True(Progress.MusicIsOn);
        Assert.True(audio.IsMusicPlaying);
        // Still a single start after off and on again: the music was paused and resumed, not
        // played from the beginning.
        Assert.Equal(1, audio.MusicStarts);
        Assert.Equal(writes + 2, _game.Store.WritesOf(SaveLoadService.Progress));
        Assert.True(Shows("Windows/Settings/Panel/Music Switch/On"));
    }

    [Fact]
    public void SoundOffSavesAtOnceSilencesTheClicksAndTheSwitchOfThePauseWindowAgrees()
    {
        Open(Settings);
        var writes = _game.Store.WritesOf(SaveLoadService.Progress);

        Click("Windows/Settings/Panel/Sound Switch");
        Assert.False(Progress.SoundIsOn);
        Assert.Equal(writes + 1, _game.Store.WritesOf(SaveLoadService.Progress));
        // Sound is off at this point. The next two clicks turn it on and off again, and exactly
        // one of them may be heard.
        var heard = _game.Host.Audio.EffectsPlayed.Count;
        Click("Windows/Settings/Panel/Sound Switch");
        Click("Windows/Settings/Panel/Sound Switch");
        Assert.Equal(heard + 1, _game.Host.Audio.EffectsPlayed.Count);

        // The settings are closed and the game screen shown first, so the pause window builds its
        // view from the shared state: sound off after three clicks, music untouched.
        UI.HideCurrentWindow();
        _game.Host.Advance(1f);
        UI.ShowUIScreen(UIFragmentName.Game, null);
        Open(Pause);
        Assert.True(Shows("Windows/Pause/Panel/Sound Switch/Off"));
        Assert.True(Shows("Windows/Pause/Panel/Music Switch/On"));
    }

    [Fact]
    public void APressedButtonClicksWhileSoundIsOn()
    {
        Click("Screens/Lobby/Play Button");

        // The whole list is compared, so this also shows that nothing else played an effect since
        // the game started.
        Assert.Equal([Game.Scenes.GameScenes.SoundsFolder + nameof(AudioFileName.Click)], _game.Host.Audio.EffectsPlayed);
    }

    [Fact]
    public void EscapeTogglesThePauseWhoseWindowLeavesTheGoalsAndMovesInSightAboveTheVeil()
    {
        UI.ShowUIScreen(UIFragmentName.Game, null);
        _game.Host.Step();
        var bar = Get<ShownOverPause>("Screens/Game/Top Bar");

        _game.Host.PressKey(Key.Escape);
        _game.Host.Advance(1f);
        Assert.Equal(Pause, UI.CurrentWindow?.FragmentName);
        // The top bar is raised so that goals and moves stay visible, and a shade is drawn with
        // it.
        Assert.True(bar.IsLifted);
        Assert.NotNull(_game.Host.FindDrawn("Bar Shade"));
        // The bar carries the pause button up with it, yet the keys must not be able to reach it
        // behind the open window.
        Assert.DoesNotContain(_game.Host.World.GetService<FocusRing>()!.Reachable(), b => b.Name == "Pause Button");

        _game.Host.PressKey(Key.Escape);
        _game.Host.Advance(1f);
        Assert.Null(UI.CurrentWindow);
        Assert.False(bar.IsLifted);
    }

    [Fact]
    public void ThePauseWindowNamesTheLevelAndItsRulesButtonReplacesIt()
    {
        UI.ShowUIScreen(UIFragmentName.Game, null);
        // The level is started before the window opens, so its title has a number to show.
        _game.Launcher!.StartLevel(4);
        Open(Pause);
        Assert.Equal("Level 4", Get<Label>("Windows/Pause/Panel/Level").Text);

        Click("Windows/Pause/Panel/How To Play Button");
        _game.Host.Advance(2 * ScaleTransitionAnimation.DURATION + 0.1f);

        Assert.Equal(HowToPlay, UI.CurrentWindow?.FragmentName);
        // The window that takes its place is not the pause, so the bar must be back down although
        // a window is still open.
        Assert.False(Get<ShownOverPause>("Screens/Game/Top Bar").IsLifted);
    }
}

/*
 * Runs a whole game session and checks what a change of language does to the real lobby, windows,
 * labels and pictures. Tests reach the interface through paths that start at the UIController:
 * Find walks such a path, Centre turns it into a point to click, and OpenLanguageWindow goes from
 * the lobby to the language window. Others set the language on the service directly and walk the
 * screens and windows with ShowEachScreenAndWindow, reading the visible labels at each stop. The
 * service is a static instance belonging to the running session, so it can be used only while that
 * session lives.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Tavlo.Engine.Input;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Localization;
using Tavlo.Game.Tests.Infrastructure;
using Tavlo.Game.UI;
using static Tavlo.Game.UI.UIFragmentName;

namespace Tavlo.Game.Tests.Localization;

/// <summary>The language window of the running game, reached from the lobby, and what a switch changes.</summary>
public sealed class LanguageInTheGameTests : SharedStateTest
{
    /// <summary>
    /// With this saved state the session comes up in the lobby, which OpenLanguageWindow asserts
    /// before it clicks.
    /// </summary>
    private const string ReturningPlayer = """{"FirstEnterGame":1700000000.5,"SoundIsOn":true,"MusicIsOn":true}""";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees the language another
    /// one chose.
    /// </summary>
    private readonly GameSession _game = new GameSession(ReturningPlayer).Run("Main");

    protected override void TearDown() => _game.Dispose();

    private static LocalizationService Service => LocalizationService.Instance!;

    [Fact]
    public void TheLobbysLanguageButtonOpensTheWindowWithOneMarkedButtonPerShippedLanguage()
    {
        OpenLanguageWindow();

        Assert.Equal(LanguageSelection, _game.UI!.CurrentWindow!.FragmentName);
        var buttons = SceneObject.FindObjectsOfType<LanguageButton>();
        // Sequences are compared, so the buttons must also come in the order of the shipped list.
        Assert.Equal(ShippedLanguages.All.Select(l => l.Language), buttons.Select(b => b.Language));
        // One element proves that a single button is marked, and its value true that this button
        // is the English one.
        Assert.Equal([true], buttons.Where(b => b.IsSelected).Select(b => b.Language == Engine.Platform.SystemLanguage.English));
        Assert.All(ShippedLanguages.All, l => Assert.Contains(l.NativeName, Texts()));
    }

    [Fact]
    public void PressingALanguageChangesEveryLabelPictureAndMarkInTheSameFrame()
    {
        OpenLanguageWindow();

        // No Step or Advance follows the click, so the asserts see what the click alone has
        // changed.
        _game.Host.Click(Centre("Windows/LanguageSelection/Panel/German Button"));

        Assert.Equal("German", Service.Localization);
        Assert.Equal("German", _game.Store.GetString(LocalizationService.StoreKey));
        // A composed label holds a format in Key, not a key of the table, so its text can't be
        // compared with GetTextByKey.
        var labels = SceneObject.FindObjectsOfType<UILocalization>().Where(l => l is not UILocalizationKeys).ToList();
        Assert.NotEmpty(labels);
        Assert.All(labels, l => Assert.Equal(Service.GetTextByKey(l.Key), l.GetComponent<Label>()!.Text));
        // Fixed German words are needed as well, because the comparison above would also hold if
        // label and service were both wrong in the same way.
        Assert.Contains("Sprache", Texts());
        Assert.Contains("Spielen", Texts());
        Assert.Equal("Images/German/Logo", Find("Screens/Lobby/Logo").SceneObject.GetComponent<Image>()!.Sprite?.Path);
        Assert.Equal(["German"], SceneObject.FindObjectsOfType<LanguageButton>().Where(b => b.IsSelected)
            .Select(b => b.Language.ToString()));
    }

    [Fact]
    public void TheGameScreensTitleNamesEveryLevelStartedAndFollowsASwitchOfLanguage()
    {
        _game.UI!.ShowUIScreen(UIFragmentName.Game, null);
        var title = SceneObject.FindObjectOfType<Tavlo.Game.UI.Screens.Game.GameTopBar>()!.Transform.Find("Level")!
            .SceneObject.GetComponent<Label>()!;
        var launcher = _game.Launcher!;

        launcher.StartLevel(3);
        Assert.Equal("Level 3", title.Text);
        launcher.RestartCurrentLevel();
        Assert.Equal("Level 3", title.Text);
        // The title has to keep its level number and redraw itself, since no level is started
        // between the switch and the assert.
        Service.Localization = "French";
        Assert.Equal("Niveau 3", title.Text);
        launcher.StartLevel(4);
        Assert.Equal("Niveau 4", title.Text);
        // The level is restarted in French before the switch, which shows that a restart keeps
        // both the number 4 and the title's link to the language.
        launcher.RestartCurrentLevel();
        Service.Localization = "English";
        Assert.Equal("Level 4", title.Text);
    }

    [Fact]
    public void TheKeysReachEveryLanguageButtonAndPressTheOneInFocus()
    {
        OpenLanguageWindow();
        var focus = _game.Host.World.GetService<FocusRing>()!;
        var german = Find("Windows/LanguageSelection/Panel/German Button").SceneObject.GetComponent<Button>()!;
        var languageButtons = SceneObject.FindObjectsOfType<LanguageButton>().Select(b => b.GetComponent<Button>()!);
        Assert.All(languageButtons, button => Assert.Contains(button, focus.Reachable()));

        // The bound of 20 keeps the loop from running for ever when Tab never reaches the button;
        // Enter then presses something else and the German assert fails.
        for (var tab = 0; tab < 20 && focus.Focused != german; tab++)
            _game.Host.PressKey(Key.Tab).Step();
        _game.Host.PressKey(Key.Enter).Step(2);

        Assert.Equal("German", Service.Localization);
        Assert.Equal(LanguageSelection, _game.UI!.CurrentWindow!.FragmentName);

        // Choosing a language leaves the window open, so it takes Escape to close it.
        _game.Host.PressKey(Key.Escape).Step();
        Assert.Null(_game.UI.CurrentWindow);
    }

    [Fact]
    public void EveryKeyALabelOfTheGameNamesHasATranslationInEveryShippedLanguage()
    {
        // Inactive objects are included because most labels sit on screens and windows that are
        // not shown at this moment.
        var labels = SceneObject.FindObjectsOfType<UILocalization>(includeInactive: true);
        // A composed label gives each of its Keys, a plain one its single Key.
        var keys = labels.SelectMany(l => l is UILocalizationKeys composed ? composed.Keys : [l.Key]).Distinct().ToList();
        Assert.NotEmpty(keys);

        foreach (var (language, _) in ShippedLanguages.All)
        {
            // GetTextByKey reads the current language only, so each language is made current
            // before its keys are looked up.
            Service.Localization = language.ToString();
            Assert.Equal([], keys.Where(key => IsMissing(Service.GetTextByKey(key))).Select(key => $"{language}: {key}"));
        }
    }

    // In Russian every word a player sees is Cyrillic: a Latin word left over is a text that no key reached.
    [Fact]
    public void InRussianNoScreenOrWindowShowsAWordThatWasNotTranslated()
    {
        Service.Localization = "Russian";
        var untranslated = new List<string>();
        // The iterator is lazy and AddRange reads the labels at once, so they are read while that
        // screen or window is on show. The pattern wants a Latin letter followed by a small one:
        // "Play" is caught, "OK" and "x2" are not. Language buttons are left out because they show
        // each language's native name.
        foreach (var shown in ShowEachScreenAndWindow())
            untranslated.AddRange(SceneObject.FindObjectsOfType<Label>()
                .Where(label => label.SceneObject.ActiveInHierarchy && label.GetComponentInParent<LanguageButton>() is null)
                .Where(label => Regex.IsMatch(label.Text.Replace(Brand, ""), "[A-Za-z][a-z]"))
                .Select(label => $"{shown}/{label.SceneObject.Name}: \"{label.Text}\""));

        Assert.Equal([], untranslated.Distinct());
    }

    /// <summary>
    /// The name stays in Latin letters in Russian too and would match the pattern through "Ta", so
    /// it is removed from the text first.
    /// </summary>
    private const string Brand = "Tavlo";

    [Fact]
    public void EveryScreenAndWindowReadsInEveryShippedLanguageWithoutAMissingKey()
    {
        foreach (var (language, _) in ShippedLanguages.All)
        {
            Service.Localization = language.ToString();
            // Visible text is checked here, which also covers labels whose text is set by code and
            // not by a UILocalization.
            foreach (var shown in ShowEachScreenAndWindow())
                Assert.Equal([], Texts().Where(IsMissing).Select(text => $"{language} {shown}: {text}"));
        }
    }

    // Every screen, then every window the scene holds, each shown and settled before it is named.
    private IEnumerable<UIFragmentName> ShowEachScreenAndWindow()
    {
        foreach (var screen in new[] { Lobby, LevelMap, UIFragmentName.Game })
        {
            _game.UI!.ShowUIScreen(screen, null);
            _game.Host.Step();
            yield return screen;
        }
        // Windows are taken from the scene, hidden ones included, so a window added there is
        // covered without a change to this list.
        var windows = Find("Windows").SceneObject.GetComponentsInChildren<UIFragment>(includeInactive: true);
        foreach (var window in windows.Select(w => w.FragmentName))
        {
            _game.UI!.ShowUIWindow(window);
            _game.Host.Advance(1f);
            yield return window;
        }
        // Runs when the caller asks for the item after the last window, so the next language's
        // walk starts with no window open.
        _game.UI!.HideCurrentWindow();
        _game.Host.Advance(1f);
    }

    /// <summary>
    /// Looks for the marks GetTextByKey gives for an unknown or empty key. They are searched for
    /// inside the text because a composed label may surround them with other words.
    /// </summary>
    private static bool IsMissing(string text) =>
        text.Contains("[ERROR KEY", StringComparison.Ordinal) || text.Contains("[EMPTY]", StringComparison.Ordinal);

    /// <summary>
    /// Needs the lobby as current screen. Time is advanced after the click so that the window has
    /// settled before a test aims at a position in it.
    /// </summary>
    private void OpenLanguageWindow()
    {
        Assert.Equal(Lobby, _game.UI!.CurrentScreen!.FragmentName);
        _game.Host.Click(Centre("Screens/Lobby/Language Button"));
        _game.Host.Advance(1f);
    }

    private static List<string> Texts() =>
        SceneObject.FindObjectsOfType<Label>().Where(l => l.SceneObject.ActiveInHierarchy).Select(l => l.Text).ToList();

    /// <summary>
    /// The position is read at the time of the call, so call this once the window has come to rest.
    /// </summary>
    private static Vector2 Centre(string path)
    {
        var node = Find(path);
        return new Vector2(node.Position.X, node.Position.Y);
    }

    /// <summary>
    /// Goes down one child name per part of the path. A wrong name gives null, which fails at the
    /// next part or, for the last one, in the caller.
    /// </summary>
    private static Transform Find(string path)
    {
        var node = SceneObject.FindObjectOfType<UIController>()!.Transform;
        foreach (var name in path.Split('/'))
            node = node.Find(name)!;
        return node;
    }
}

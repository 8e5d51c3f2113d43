/*
 * Checks the components that follow the current language: plain and composed labels, pictures with
 * lettering, and the language buttons. Each test starts a small scene over an English and a French
 * table, builds its objects with the Label, Picture and Button helpers, then changes the language
 * and reads the result. A label needs one Step before it shows its first translation, while a
 * picture or button is ready once its holder is activated. Later changes reach them all without a
 * further step.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Localization;
using Tavlo.Game.UI;

namespace Tavlo.Game.Tests.Localization;

/// <summary>Labels, pictures and language buttons, each following the current language.</summary>
public sealed class LocalizedViewsTests : SharedStateTest
{
    /// <summary>
    /// The two logos differ in width, so a test can tell by the size which file was read.
    /// </summary>
    private readonly LocalizationFixture _game = new LocalizationFixture()
        .Rows("English", "Play,Play", "Exit,Exit", "Two lines,First\\nSecond")
        .Rows("French", "Play,Jouer", "Exit,Quitter", "Two lines,Première\\nSeconde")
        .Picture("English", "Logo", 300)
        .Picture("French", "Logo", 500);

    protected override void TearDown() => _game.Dispose();

    [Theory]
    [InlineData(LabelKind.Plain)]
    [InlineData(LabelKind.WorldText)]
    [InlineData(LabelKind.RichText)]
    public void ALabelShowsItsKeysTranslationFromItsStartAndAfterEverySwitch(LabelKind kind)
    {
        _game.Start();
        var label = Label("Play", kind);
        _game.Host.Step();
        Assert.Equal("Play", label.Text);

        // No Step follows, so the label has to be updated while the language is being set.
        _game.Service.Localization = "French";

        Assert.Equal("Jouer", label.Text);
    }

    [Fact]
    public void ATextWithABackslashNIsShownOnTwoLines()
    {
        // The choice is stored before Start so that the service begins in French and no switch is
        // involved.
        _game.Host.Store.SetString(LocalizationService.StoreKey, "French");
        _game.Start();
        var label = Label("Two lines");
        _game.Host.Step();

        Assert.Equal("Première\nSeconde", label.Text);
    }

    [Fact]
    public void AComposedLabelJoinsTheTranslationsOfItsKeysInItsFormat()
    {
        _game.Host.Store.SetString(LocalizationService.StoreKey, "French");
        _game.Start();
        var label = Label("", configure: o =>
        {
            // The format goes into Key and the keys to translate into Keys: "{0} {1}" with Play
            // and Exit gives "Jouer Quitter" in French.
            var keys = o.AddComponent<UILocalizationKeys>();
            keys.Key = "{0} {1}";
            keys.Keys = ["Play", "Exit"];
        });
        _game.Host.Step();
        Assert.Equal("Jouer Quitter", label.Text);

        _game.Service.Localization = "English";
        Assert.Equal("Play Exit", label.Text);
    }

    [Theory]
    [InlineData("{0} {1}", new[] { "Play" }, new[] { "Play", "" })]
    [InlineData("{1}, {0} and {1} again", new[] { "A", "B", "C" }, new[] { "A", "B" })]
    [InlineData("none", new[] { "A" }, new string[0])]
    [InlineData("{0}{10}", new string[0], new[] { "" })]
    public void ComposedKeysGetOneEntryPerDistinctPlaceholderKeepingTheirOwn(string format, string[] keys,
        string[] expected)
    {
        var composed = new UILocalizationKeys { Key = format, Keys = keys };

        // Fits the number of keys to the format. With "{1}, {0} and {1} again" there are two
        // distinct placeholders, so A and B stay and C goes; a missing key is filled with an empty
        // one. "{0}{10}" gives a single entry, so {10} is not counted.
        composed.CreateLocalKeys();

        Assert.Equal(expected, composed.Keys);
    }

    [Fact]
    public void AComposedLabelWithTooFewKeysShowsAnErrorInsteadOfFailing()
    {
        _game.Start();
        // Keys is left as it is, so the format asks for more than there is and is itself shown in
        // the error mark.
        var label = Label("", configure: o => o.AddComponent<UILocalizationKeys>().Key = "{0} {1}");
        _game.Host.Step();

        Assert.Equal("[ERROR KEY {0} {1}]", label.Text);
    }

    [Fact]
    public void AMissingKeyIsShownAsSuch()
    {
        _game.Start();
        var label = Label("Nowhere");
        _game.Host.Step();

        Assert.Equal("[ERROR KEY Nowhere]", label.Text);
    }

    [Fact]
    public void ADestroyedLabelNoLongerListens()
    {
        _game.Start();
        var label = Label("Play");
        _game.Host.Step();
        // Taken before the label is destroyed, because it is asked afterwards whether it is
        // destroyed as well.
        var text = label.SceneObject.GetComponent<UILocalization>()!;
        SceneObject.DestroyImmediate(label.SceneObject);

        _game.Service.Localization = "French";

        // The old text shows that the switch to French no longer reached the destroyed label.
        Assert.Equal("Play", label.Text);
        Assert.Equal(TextType.None, new TextObject(new SceneObject("No label")).TextType);
        Assert.True(text.IsDestroyed);
    }

    [Fact]
    public void APictureWithLetteringIsTakenFromTheCurrentLanguagesFolder()
    {
        _game.Start();
        var image = Picture("Logo");
        // Needs no Step, since the picture is fetched when the helper activates its holder.
        Assert.Equal("Images/English/Logo", image.Sprite?.Path);

        _game.Service.Localization = "French";

        Assert.Equal(500, image.Sprite?.Width);
    }

    [Fact]
    public void AMissingPictureLeavesTheImageWithoutOne()
    {
        _game.Start();
        var image = Picture("Nowhere");

        Assert.Null(image.Sprite);
    }

    [Fact]
    public void PressingTheCurrentLanguageDoesNothing()
    {
        _game.Start();
        var (english, _) = (Button(SystemLanguage.English), Button(SystemLanguage.French));
        var changes = 0;
        _game.Service.OnChangeLocalization += () => changes++;
        // Start has stored the language already. With the key removed, even a write of the same
        // value would show, because the key would be back.
        _game.Host.Store.DeleteKey(LocalizationService.StoreKey);

        english.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal(0, changes);
        Assert.False(_game.Host.Store.HasKey(LocalizationService.StoreKey));
    }

    [Fact]
    public void PressingAnotherLanguageSwitchesEveryLabelPictureAndMarkAtOnce()
    {
        _game.Start();
        var label = Label("Play");
        _game.Host.Step();
        var image = Picture("Logo");
        var (english, french) = (Button(SystemLanguage.English), Button(SystemLanguage.French));
        // English is current after the start, so its button has to be marked before anything is
        // pressed.
        Assert.Equal([true, false], new[] { Marked(english), Marked(french) });

        // Calls the click handlers directly, so neither the pointer nor the layout plays a part in
        // this test.
        french.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal("Jouer", label.Text);
        Assert.Equal("Images/French/Logo", image.Sprite?.Path);
        Assert.Equal([false, true], new[] { Marked(english), Marked(french) });
        Assert.True(french.IsSelected);
    }

    /// <summary>
    /// The holder is active from the beginning and gets its key after the component is added, so
    /// callers step the host once before they read the text. The text "designed" is there to be
    /// replaced, which shows that a translation really arrived. When configure is given it adds the
    /// localizing component itself, and the key only names the object.
    /// </summary>
    private Label Label(string key, LabelKind kind = LabelKind.Plain, Action<SceneObject>? configure = null)
    {
        var holder = new SceneObject("Label " + key);
        var label = holder.AddComponent<Label>();
        label.Kind = kind;
        label.Text = "designed";
        if (configure is null)
            holder.AddComponent<UILocalization>().Key = key;
        else
            configure(holder);
        return label;
    }

    /// <summary>
    /// The holder stays inactive until the picture's name is set, because activation is what makes
    /// the component look for its picture.
    /// </summary>
    private Image Picture(string name)
    {
        var holder = new SceneObject("Picture " + name);
        holder.SetActive(false);
        var image = holder.AddComponent<Image>();
        holder.AddComponent<LocalizedImage>().name = name;
        holder.SetActive(true);
        return image;
    }

    /// <summary>
    /// All parts and the language are in place before the holder is activated, so the button finds
    /// its click target and its two marks when it wakes up.
    /// </summary>
    private LanguageButton Button(SystemLanguage language)
    {
        var holder = new SceneObject("Button " + language);
        holder.SetActive(false);
        holder.AddComponent<Button>();
        var on = new SceneObject("Mark", holder.Transform);
        var off = new SceneObject("No Mark", holder.Transform);
        new SceneObject("Graphic", holder.Transform).AddComponent<OnOffStateGraphic>().Construct(on, off);
        var button = holder.AddComponent<LanguageButton>();
        button.Language = language;
        holder.SetActive(true);
        return button;
    }

    /// <summary>
    /// Asserts that just one of the two marks is on before it answers, so a button showing both or
    /// neither fails the test.
    /// </summary>
    private static bool Marked(LanguageButton button)
    {
        var marks = button.Transform;
        var on = marks.Find("Mark")!.SceneObject.ActiveSelf;
        Assert.NotEqual(on, marks.Find("No Mark")!.SceneObject.ActiveSelf);
        return on;
    }
}

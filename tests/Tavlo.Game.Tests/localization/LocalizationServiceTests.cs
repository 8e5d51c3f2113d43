/*
 * Checks how the localization service chooses its language, stores it, reads its table and
 * announces a change. Each test has a fixture with its own folder of tables, sets the device
 * language, the stored choice or the table files, and only then calls Start, because the service
 * settles its first language from them. English is the fallback throughout, and the fixture's
 * captured log shows which failures are reported and how often.
 */
using Tavlo.Game.Localization;

namespace Tavlo.Game.Tests.Localization;

public sealed class LocalizationServiceTests : SharedStateTest
{
    /// <summary>
    /// Other languages have no table, which the fallback tests rely on. The doubled backslash puts
    /// a backslash and an n into the file, not a line break.
    /// </summary>
    private readonly LocalizationFixture _game = new LocalizationFixture()
        .Rows("English", "Play,Play", "Two\\nlines,Two\\nlines")
        .Rows("Russian", "Play,Играть")
        .Rows("Chinese", "Play,玩");

    protected override void TearDown() => _game.Dispose();

    // Device language, stored choice (null: none), the language the game starts in.
    [Theory]
    [InlineData("Russian", null, "Russian")]
    [InlineData("Ukrainian", null, "Russian")]
    [InlineData("Belarusian", null, "Russian")]
    [InlineData("ChineseSimplified", null, "Chinese")]
    [InlineData("Dutch", null, "English")]
    [InlineData("Unknown", null, "English")]
    [InlineData("Dutch", "Russian", "Russian")]
    [InlineData("Russian", "English", "English")]
    [InlineData("Russian", "Klingon", "English")]
    [InlineData("Russian", "../../x", "English")]
    [InlineData("Russian", "", "English")]
    public void TheGameStartsInTheStoredLanguageOrTheDevicesAndStoresWhatItStartedIn(string device, string? stored,
        string expected)
    {
        // A stored choice outranks the device even when it can't be used: with a Russian device, a
        // stored "Klingon" leads to English and not to Russian.
        _game.Host.Platform.DeviceLanguage = device;
        if (stored is not null)
            _game.Host.Store.SetString(LocalizationService.StoreKey, stored);

        _game.Start();

        Assert.Equal(expected, _game.Service.Localization);
        // The language reached is written back, so an unusable stored name is replaced.
        Assert.Equal(expected, _game.Host.Store.GetString(LocalizationService.StoreKey));
        Assert.Equal("Localization/" + expected, LocalizationService.LocalizationFilePath);
    }

    [Fact]
    public void ADeviceLanguageWithoutATableIsNoErrorAndTheNextStartGoesStraightToEnglish()
    {
        _game.Host.Platform.DeviceLanguage = "Dutch";
        _game.Start();
        Assert.Equal("English", _game.Service.Localization);
        Assert.Empty(_game.Errors);

        // The device now names a language that has a table, so English can only come from what the
        // first start stored.
        _game.Host.Platform.DeviceLanguage = "Russian";
        Tavlo.Engine.Scene.SceneObject.DestroyImmediate(_game.Service.SceneObject);
        // After a Reset the next use of Instance brings up a new service; without it a destroyed
        // service is not replaced.
        LocalizationService.Reset();

        Assert.Equal("English", _game.Service.Localization);
    }

    [Fact]
    public void AStoredNameThatIsAPathReadsNoOtherFileAndSaysSoOnce()
    {
        // Seen from the Localization folder, "../Outside" would lead to this very file, so a
        // service that followed the path would show "Outside" for the key Play.
        File.WriteAllText(Path.Combine(_game.Folder, "Outside.csv"), "Key,Text\nPlay,Outside");
        _game.Host.Store.SetString(LocalizationService.StoreKey, "../Outside");

        _game.Start();

        Assert.Equal("Play", _game.Service.GetTextByKey("Play"));
        Assert.Equal(["ERROR Localization: \"../Outside\" is not a language name; English is used"], _game.Errors);
    }

    [Theory]
    [InlineData("")]
    [InlineData("\uFEFF")]
    [InlineData("Key,Russian\n,\n\"broken")]
    public void ATableWithoutAnyTextCountsAsMissing(string table)
    {
        // Replaces the fixture's Russian table. The last case has rows but yields nothing: one has
        // neither key nor text, the other a quote that is never closed.
        _game.Table("Russian", table).Host.Store.SetString(LocalizationService.StoreKey, "Russian");

        _game.Start();

        Assert.Equal("English", _game.Service.Localization);
        Assert.Equal("English", _game.Host.Store.GetString(LocalizationService.StoreKey));
    }

    [Fact]
    public void ABrokenRowIsLoggedOnceAndTheOtherRowsAreRead()
    {
        _game.Table("Russian", "Key,Russian\nPlay,Играть\n\"Exit,Выйти\r\nPause,Пауза\r\n")
            .Host.Store.SetString(LocalizationService.StoreKey, "Russian");

        _game.Start();
        _game.Service.Localization = "English";
        // Going back to Russian uses its table a second time, and the single expected error shows
        // that the problem is not reported again.
        _game.Service.Localization = "Russian";

        Assert.Equal("Пауза", _game.Service.GetTextByKey("Pause"));
        Assert.Equal(["ERROR Localization table Localization/Russian: 1 malformed rows skipped "
            + "(line 3: the quote opened at column 1 is never closed)"], _game.Errors);
    }

    [Fact]
    public void WithoutTheEnglishTableEveryKeyShowsItsErrorAndTheGameGoesOn()
    {
        // Dutch has no table either, so the service is left without any text and answers each key
        // with its error mark.
        File.Delete(Path.Combine(_game.Folder, "Localization", "English.csv"));
        _game.Host.Platform.DeviceLanguage = "Dutch";

        _game.Start();

        Assert.Equal("[ERROR KEY Play]", _game.Service.GetTextByKey("Play"));
        Assert.Equal(["ERROR Localization: the table Localization/English is missing"], _game.Errors);
    }

    [Theory]
    [InlineData("Play", "Play")]
    [InlineData("", "[EMPTY]")]
    [InlineData(null, "[EMPTY]")]
    [InlineData("Missing", "[ERROR KEY Missing]")]
    [InlineData("Two\nlines", "Two\nlines")]
    [InlineData("Two\r\nlines", "Two\nlines")]
    [InlineData("Two\\nlines", "Two\nlines")]
    [InlineData("No\nsuch", "[ERROR KEY No\\nsuch]")]
    [InlineData("{0} braces", "[ERROR KEY {0} braces]")]
    public void AKeyGivesItsTextWithLineBreaksOrSaysWhatIsWrong(string? key, string expected)
    {
        // A key matches whether its break is a real line feed, a carriage return with line feed,
        // or a backslash and n. An unknown key is quoted with its break written as a backslash and
        // n, and braces come through as they are.
        _game.Start();

        Assert.Equal(expected, _game.Service.GetTextByKey(key));
    }

    [Fact]
    public void TextOfGivesTheCurrentLanguagesTextAndTheKeyItselfOnceTheServiceIsGone()
    {
        _game.Host.Platform.DeviceLanguage = "Russian";
        _game.Start();
        Assert.Equal("Играть", LocalizationService.TextOf("Play"));
        Assert.Equal("[ERROR KEY Missing]", LocalizationService.TextOf("Missing"));

        // There is no Reset here, so TextOf finds no live service and hands back the key.
        Tavlo.Engine.Scene.SceneObject.DestroyImmediate(_game.Service.SceneObject);
        Assert.Equal("Play", LocalizationService.TextOf("Play"));
    }

    [Fact]
    public void EveryChangeOfLanguageIsAnnouncedAndStored()
    {
        _game.Start();
        var announced = new List<string>();
        // The handler reads the language at the moment of the event, so this also shows that the
        // new value is set before it is announced.
        _game.Service.OnChangeLocalization += () => announced.Add(_game.Service.Localization);

        _game.Service.Localization = "Russian";
        // German has no table here, so the change ends in English, and that is the name announced
        // and stored.
        _game.Service.Localization = "German";

        Assert.Equal(["Russian", "English"], announced);
        Assert.Equal("English", _game.Host.Store.GetString(LocalizationService.StoreKey));
        Assert.Equal("Play", _game.Service.GetTextByKey("Play"));
    }

    [Fact]
    public void TheServiceLivesOnItsOwnObjectThatSurvivesSceneLoadsAndIsGoneOnceDestroyed()
    {
        _game.Start();
        var service = _game.Service;
        _game.Host.RegisterScene("Other", () => { });
        _game.Host.World.Scenes.LoadScene("Other");
        _game.Host.Step();

        // Being the same instance shows that the service was carried over and not made anew by the
        // new scene.
        Assert.Same(service, LocalizationService.Instance);
        Assert.Equal(nameof(LocalizationService), service.SceneObject.Name);

        Tavlo.Engine.Scene.SceneObject.DestroyImmediate(service.SceneObject);
        Assert.False(LocalizationService.IsLive);
        Assert.Null(LocalizationService.Instance);
    }
}

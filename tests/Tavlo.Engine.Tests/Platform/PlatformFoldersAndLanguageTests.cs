/*
 * Checks how LanguageNames turns a culture, a locale name or the locale environment variables into
 * a name from the game's language list, and where PlayerDataFolder puts a player's data on Linux.
 * Anything the list lacks comes out as "Unknown" and not as an error. The environment rows go
 * through a lookup function and leave the process alone, but the folder test changes a real
 * variable. That is why the class belongs to the collection whose tests take turns.
 */
using System.Globalization;
using Tavlo.Engine.Platform;

namespace Tavlo.Engine.Tests.Platform;

[Collection(ProcessEnvironmentCollection.Name)]
public class PlatformFoldersAndLanguageTests
{
    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("ru-RU", "Russian")]
    [InlineData("uk-UA", "Ukrainian")]
    [InlineData("be-BY", "Belarusian")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("he-IL", "Hebrew")]
    [InlineData("nb-NO", "Norwegian")]
    [InlineData("sr-Latn-RS", "SerboCroatian")]
    [InlineData("hr-HR", "SerboCroatian")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-Hans-SG", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-Hant-HK", "ChineseTraditional")]
    [InlineData("zh", "Chinese")]
    [InlineData("hi-IN", "Unknown")]
    [InlineData("", "Unknown")]
    public void ACultureIsNamedByTheGamesLanguageList(string culture, string language)
    {
        // The language part decides except for Chinese, where script or region picks the variant:
        // zh-CN is simplified, zh-Hant-HK traditional, and plain "zh" stays "Chinese". Serbian and
        // Croatian share one name. The empty name is the invariant culture, which has no language.
        Assert.Equal(language, LanguageNames.FromCulture(CultureInfo.GetCultureInfo(culture)));
    }

    [Theory]
    [InlineData("ru_RU.UTF-8", "Russian")]
    [InlineData("de_AT", "German")]
    [InlineData("sr_RS@latin", "SerboCroatian")]
    [InlineData("zh_CN.GB18030", "ChineseSimplified")]
    [InlineData("zh_HK.UTF-8", "ChineseTraditional")]
    [InlineData("pt", "Portuguese")]
    [InlineData("C.UTF-8", "Unknown")]
    [InlineData("POSIX", "Unknown")]
    [InlineData("xx_YY", "Unknown")]
    public void ALocaleNameIsNamedByTheGamesLanguageList(string locale, string language)
    {
        // The encoding after the dot and the modifier after "@" don't count: "sr_RS@latin" is read
        // as "sr". "C" and "POSIX" are valid locales that name no language.
        Assert.Equal(language, LanguageNames.FromLocale(locale));
    }

    // LANGUAGE, LC_ALL, LC_MESSAGES, LANG; null is an unset variable.
    [Theory]
    [InlineData(null, null, null, "ru_RU.UTF-8", "Russian")]
    [InlineData(null, null, "de_DE.UTF-8", "ru_RU.UTF-8", "German")]
    [InlineData(null, "fr_FR.UTF-8", "de_DE.UTF-8", "ru_RU.UTF-8", "French")]
    [InlineData("pl:en", "fr_FR.UTF-8", null, "ru_RU.UTF-8", "Polish")]
    [InlineData("xx:tr_TR", null, null, "en_US.UTF-8", "Turkish")]
    [InlineData("xx", null, null, "it_IT.UTF-8", "Italian")]
    [InlineData("", "", "", "es_ES.UTF-8", "Spanish")]
    [InlineData("de", "C", null, "ru_RU.UTF-8", "Unknown")]
    [InlineData("de", null, null, null, "Unknown")]
    [InlineData(null, null, null, null, "Unknown")]
    public void TheDeviceLanguageFollowsTheLocaleEnvironmentAsTheCLibraryReadsIt(string? language, string? all,
        string? messages, string? lang, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["LANGUAGE"] = language, ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang,
        };
        // The first non-empty one of LC_ALL, LC_MESSAGES and LANG gives the locale. The LANGUAGE
        // list is then tried before it, entry by entry: "xx:tr_TR" with LANG en_US skips "xx" and
        // gives Turkish, and "xx" alone falls back to LANG. With the locale "C", or with none set,
        // LANGUAGE is ignored, so "de" gives Unknown.
        Assert.Equal(expected, LanguageNames.FromEnvironment(name => environment.GetValueOrDefault(name)));
    }

    [Theory]
    [InlineData("Russian", true)]
    [InlineData("ChineseSimplified", true)]
    [InlineData("russian", false)]
    [InlineData("30", false)]
    [InlineData("English, Russian", false)]
    [InlineData("../../x", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyTheNamesOfTheLanguageListAreLanguageNames(string? name, bool expected)
    {
        // The match is exact, case included. Enum.TryParse would take a number such as "30" or a
        // comma-separated list of names, so parsing alone can't decide this.
        Assert.Equal(expected, LanguageNames.IsLanguageName(name));
    }

    [Theory]
    [InlineData("/srv/data", "/srv/data/Tavlo")]
    [InlineData("relative/data", null)]
    [InlineData("", null)]
    public void OnLinuxPlayerDataFollowsTheXdgDataHome(string xdgDataHome, string? expected)
    {
        // On other systems the test passes without checking anything.
        if (!OperatingSystem.IsLinux())
            return;
        // The variable belongs to the whole process, so the old value is put back in the finally
        // block even when the assertion fails; null there removes it again.
        var previous = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdgDataHome);
        try
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            // A null expectation stands for the default under the home folder, used when the
            // variable is empty or holds a relative path.
            Assert.Equal(expected ?? Path.Combine(home, ".local", "share", "Tavlo"), PlayerDataFolder.For("Tavlo"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", previous);
        }
    }
}

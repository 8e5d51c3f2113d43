using System.Globalization;
using Tavlo.Engine.Platform;

namespace Tavlo.Engine.Tests.Platform;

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
        Assert.Equal(language, LanguageNames.FromCulture(CultureInfo.GetCultureInfo(culture)));
    }

    [Theory]
    [InlineData("/srv/data", "/srv/data/Tavlo")]
    [InlineData("relative/data", null)]
    [InlineData("", null)]
    public void OnLinuxPlayerDataFollowsTheXdgDataHome(string xdgDataHome, string? expected)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var previous = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdgDataHome);
        try
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(expected ?? Path.Combine(home, ".local", "share", "Tavlo"), PlayerDataFolder.For("Tavlo"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", previous);
        }
    }
}

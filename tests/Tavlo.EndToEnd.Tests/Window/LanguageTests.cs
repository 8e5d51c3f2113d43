/*
 * Starts the game under a chosen locale and polls its store.json until the expected language shows
 * up there. The wait is bounded by the harness's patience, and the game is told to quit only after
 * the stored value has been checked.
 */
using Tavlo.EndToEnd.Tests.Harness;

namespace Tavlo.EndToEnd.Tests.Window;

/// <summary>A first start takes the language of the desktop's locale, and stores what it started in.</summary>
[Collection(WindowTestsCollection.Name)]
public sealed class LanguageTests(XServer x)
{
    // LANG, LANGUAGE (null: unset), the language the game starts in.
    [Theory]
    [InlineData("ru_RU.UTF-8", null, "Russian")]
    [InlineData("uk_UA.UTF-8", null, "Russian")]
    [InlineData("en_US.UTF-8", "pl:en", "Polish")]
    [InlineData("nl_NL.UTF-8", null, "English")]
    [InlineData("C.UTF-8", "de", "English")]
    public void AFirstStartSpeaksTheLocalesLanguageAndKeepsIt(string lang, string? language, string expected)
    {
        // LC_ALL and LC_MESSAGES outrank LANG, so a value inherited from the machine running the
        // tests would decide the case instead.
        var environment = new Dictionary<string, string?>
        {
            ["LANG"] = lang, ["LANGUAGE"] = language, ["LC_ALL"] = null, ["LC_MESSAGES"] = null,
        };
        using var game = GameProcess.StartWith(environment, x.Display, "--trace", "--commands");
        game.WaitForLine(line => line.StartsWith("ready", StringComparison.Ordinal), "ready");
        var store = Path.Combine(game.DataFolder, "store.json");
        var stored = $"\"localization\":\"{expected}\"";

        var deadline = DateTime.UtcNow + GameProcess.Patience;
        // Running out of time only ends the loop; the assertion below then fails and shows what
        // was stored.
        while (!(File.Exists(store) && File.ReadAllText(store).Contains(stored)) && DateTime.UtcNow < deadline)
            Thread.Sleep(50);

        Assert.Contains(stored, File.Exists(store) ? File.ReadAllText(store) : "");
        game.Send("quit");
        Assert.Equal(0, game.WaitForExit());
    }
}

using System.Globalization;

namespace Tavlo.Engine.Platform;

/// <summary>Names a culture's language by the English names the game's language list uses.</summary>
public static class LanguageNames
{
    public const string Unknown = "Unknown";

    private static readonly Dictionary<string, string> ByIsoCode = new()
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian", ["bg"] = "Bulgarian",
        ["ca"] = "Catalan", ["zh"] = "Chinese", ["cs"] = "Czech", ["da"] = "Danish", ["nl"] = "Dutch",
        ["en"] = "English", ["et"] = "Estonian", ["fo"] = "Faroese", ["fi"] = "Finnish", ["fr"] = "French",
        ["de"] = "German", ["el"] = "Greek", ["he"] = "Hebrew", ["hu"] = "Hungarian", ["is"] = "Icelandic",
        ["id"] = "Indonesian", ["it"] = "Italian", ["ja"] = "Japanese", ["ko"] = "Korean", ["lv"] = "Latvian",
        ["lt"] = "Lithuanian", ["nb"] = "Norwegian", ["nn"] = "Norwegian", ["no"] = "Norwegian", ["pl"] = "Polish",
        ["pt"] = "Portuguese", ["ro"] = "Romanian", ["ru"] = "Russian", ["sr"] = "SerboCroatian",
        ["hr"] = "SerboCroatian", ["bs"] = "SerboCroatian", ["sk"] = "Slovak", ["sl"] = "Slovenian",
        ["es"] = "Spanish", ["sv"] = "Swedish", ["th"] = "Thai", ["tr"] = "Turkish", ["uk"] = "Ukrainian",
        ["vi"] = "Vietnamese",
    };

    private static readonly string[] SimplifiedChinese = ["zh-Hans", "zh-CN", "zh-SG"];
    private static readonly string[] TraditionalChinese = ["zh-Hant", "zh-TW", "zh-HK", "zh-MO"];

    public static string FromCulture(CultureInfo culture)
    {
        if (SimplifiedChinese.Any(name => IsOrStartsWith(culture.Name, name)))
            return "ChineseSimplified";
        if (TraditionalChinese.Any(name => IsOrStartsWith(culture.Name, name)))
            return "ChineseTraditional";
        return ByIsoCode.GetValueOrDefault(culture.TwoLetterISOLanguageName, Unknown);
    }

    private static bool IsOrStartsWith(string cultureName, string name) =>
        cultureName.Equals(name, StringComparison.OrdinalIgnoreCase)
        || cultureName.StartsWith(name + "-", StringComparison.OrdinalIgnoreCase);
}

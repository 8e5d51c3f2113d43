using System.Globalization;

namespace Tavlo.Engine.Platform;

/// <summary>Names a culture's or a locale's language by the names of <see cref="SystemLanguage"/>.</summary>
public static class LanguageNames
{
    public const string Unknown = nameof(SystemLanguage.Unknown);

    private static readonly Dictionary<string, SystemLanguage> ByIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian, ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan,
        ["zh"] = SystemLanguage.Chinese, ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch, ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese, ["fi"] = SystemLanguage.Finnish, ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German, ["el"] = SystemLanguage.Greek, ["he"] = SystemLanguage.Hebrew,
        ["iw"] = SystemLanguage.Hebrew, ["hu"] = SystemLanguage.Hungarian, ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian, ["in"] = SystemLanguage.Indonesian, ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese, ["ko"] = SystemLanguage.Korean, ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian, ["nb"] = SystemLanguage.Norwegian, ["nn"] = SystemLanguage.Norwegian,
        ["no"] = SystemLanguage.Norwegian, ["pl"] = SystemLanguage.Polish, ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian, ["ru"] = SystemLanguage.Russian, ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian, ["bs"] = SystemLanguage.SerboCroatian,
        ["sh"] = SystemLanguage.SerboCroatian, ["sk"] = SystemLanguage.Slovak, ["sl"] = SystemLanguage.Slovenian,
        ["es"] = SystemLanguage.Spanish, ["sv"] = SystemLanguage.Swedish, ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish, ["uk"] = SystemLanguage.Ukrainian, ["vi"] = SystemLanguage.Vietnamese,
    };

    private static readonly string[] SimplifiedChinese = ["Hans", "CN", "SG"];
    private static readonly string[] TraditionalChinese = ["Hant", "TW", "HK", "MO"];

    // The variables that choose the language of messages, most binding first, as the C library reads them.
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>True exactly for the name of one of the languages ("Russian"), never for a number or a path.</summary>
    public static bool IsLanguageName(string? name) =>
        name is not null && Enum.GetNames<SystemLanguage>().Contains(name, StringComparer.Ordinal);

    public static string FromCulture(CultureInfo culture) => FromLocale(culture.Name);

    /// <summary>
    /// The language of a locale name, written either way: "ru_RU.UTF-8", "sr_RS@latin", "zh-Hans-CN". The C and
    /// POSIX locales and unknown codes give <see cref="Unknown"/>.
    /// </summary>
    public static string FromLocale(string? locale)
    {
        var parts = (locale ?? "").Split('.', '@')[0].Split('_', '-');
        if (!ByIsoCode.TryGetValue(parts[0], out var language))
            return Unknown;
        if (language == SystemLanguage.Chinese)
            language = ChineseVariant(parts.Skip(1).ToArray());
        return language.ToString();
    }

    /// <summary>
    /// The language of the locale environment: LANGUAGE, a colon-separated list of preferences, counts only while
    /// the locale itself (LC_ALL, else LC_MESSAGES, else LANG) is set and is not C or POSIX; its first known
    /// language wins. Otherwise the locale names the language.
    /// </summary>
    public static string FromEnvironment(Func<string, string?> variable)
    {
        var locale = LocaleVariables.Select(variable).FirstOrDefault(value => !string.IsNullOrEmpty(value));
        if (locale is null || IsCLocale(locale))
            return Unknown;
        var preferred = (variable("LANGUAGE") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(FromLocale).FirstOrDefault(name => name != Unknown);
        return preferred ?? FromLocale(locale);
    }

    private static bool IsCLocale(string locale) =>
        locale is "C" or "POSIX" || locale.StartsWith("C.", StringComparison.Ordinal);

    private static SystemLanguage ChineseVariant(string[] subtags)
    {
        if (subtags.Any(tag => SimplifiedChinese.Contains(tag, StringComparer.OrdinalIgnoreCase)))
            return SystemLanguage.ChineseSimplified;
        if (subtags.Any(tag => TraditionalChinese.Contains(tag, StringComparer.OrdinalIgnoreCase)))
            return SystemLanguage.ChineseTraditional;
        return SystemLanguage.Chinese;
    }
}

using Tavlo.Engine.Platform;

namespace Tavlo.Game.Localization;

/// <summary>The languages the game ships a table for, each with its name as its speakers write it.</summary>
public static class ShippedLanguages
{
    public static readonly IReadOnlyList<(SystemLanguage Language, string NativeName)> All =
    [
        (SystemLanguage.English, "English"),
        (SystemLanguage.Russian, "Русский"),
        (SystemLanguage.German, "Deutsch"),
        (SystemLanguage.French, "Français"),
        (SystemLanguage.Spanish, "Español"),
        (SystemLanguage.Portuguese, "Português"),
        (SystemLanguage.Italian, "Italiano"),
        (SystemLanguage.Polish, "Polski"),
        (SystemLanguage.Turkish, "Türkçe"),
    ];
}

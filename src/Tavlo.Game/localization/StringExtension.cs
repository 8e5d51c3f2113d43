namespace Tavlo.Game.Localization;

public static class StringExtension
{
    /// <summary>The text with every backslash-n pair, as the tables write line breaks, turned into a line break.</summary>
    public static string ParceNewLine(this string? text) =>
        string.IsNullOrEmpty(text) ? "" : text.Replace(LocalizationService.WrittenLineBreak, "\n");
}

/*
 * Checks that the packaged localization files agree with the master table. The static fields read
 * the master text once and take from it the keys and the languages, in table order. The tests hold
 * these against the list of language names, the languages offered to the player and the csv files
 * on disk. The last test runs once per language and compares its parsed table with the master
 * keys.
 */
using System.Text.RegularExpressions;
using Tavlo.Engine.Assets;
using Tavlo.Engine.Platform;
using Tavlo.Game.Localization;

namespace Tavlo.Game.Tests.Localization;

/// <summary>The master table and the language tables made from it, as the game packages them.</summary>
public sealed partial class ShippedTablesTests
{
    private static readonly FileResourceLoader Files = FileResourceLoader.BesideProgram();

    /// <summary>
    /// Static fields are set from top to bottom, so Files must stay above this one and the two
    /// arrays below it.
    /// </summary>
    private static readonly string Master = Files.TryReadText(ParseLocalizationcCSV.MasterTableName)
        ?? throw new InvalidOperationException("The master table is not packaged");

    /// <summary>
    /// Skip(1) drops the header row and the length filter the empty piece after a final line break.
    /// A real line break inside a cell would cut its row in two here.
    /// </summary>
    private static readonly string[] MasterKeys = Master.Split('\n').Skip(1)
        .Where(line => line.Length > 0).Select(line => CsvRow.Split(line, out _)![0]).ToArray();

    private static readonly string[] MasterLanguages = ParseLocalizationcCSV.Split(Master)
        .Select(table => Path.GetFileNameWithoutExtension(table.FileName)).ToArray();

    public static TheoryData<string> Languages() => new(MasterLanguages);

    [Fact]
    public void EnglishAndAtLeastSevenMoreLanguagesAreShippedEachNamedByTheLanguageList()
    {
        var languages = MasterLanguages;

        Assert.Equal(LocalizationService.DefaultLocalizationName, languages[0]);
        Assert.True(languages.Length >= 8);
        Assert.All(languages, language => Assert.True(LanguageNames.IsLanguageName(language), language));
        // Distinct keeps the first of each key in order, so the two sides are equal only when no
        // key is repeated.
        Assert.Equal(MasterKeys.Distinct(), MasterKeys);
    }

    [Fact]
    public void TheLanguageWindowOffersExactlyTheShippedLanguagesEachWithItsLogo()
    {
        var offered = Game.Localization.ShippedLanguages.All;
        Assert.Equal(MasterLanguages, offered.Select(l => l.Language.ToString()));
        Assert.All(MasterLanguages, language => Assert.NotNull(
            Files.FindFile(LocalizedImage.PicturePath(language, "Logo"), ResourceExtensions.Image)));
        Assert.Equal(offered.Count, offered.Select(l => l.NativeName).Distinct().Count());
    }

    [Fact]
    public void EveryPackagedTableIsWhatTheAuthoringToolMakesOfTheMasterTable()
    {
        // GetFiles promises no order, so both sides are sorted the same way before they are
        // compared.
        var packaged = Directory.GetFiles(Path.Combine(Files.RootFolder, "Localization"), "*.csv")
            .Select(Path.GetFileName).Order(StringComparer.Ordinal);

        Assert.Equal(ParseLocalizationcCSV.Split(Master).Select(table => table.FileName).Order(StringComparer.Ordinal),
            packaged);
        foreach (var (fileName, text) in ParseLocalizationcCSV.Split(Master))
            Assert.Equal(text, File.ReadAllText(Path.Combine(Files.RootFolder, "Localization", fileName)));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryTableTranslatesEveryKeyKeepingItsPlaceholdersAndLineBreaks(string language)
    {
        var problems = new List<string>();
        var table = LocalizationTable.Parse(Files.TryReadText("Localization/" + language)!, problems);

        Assert.Empty(problems);
        Assert.Equal(MasterKeys.Order(StringComparer.Ordinal), table.Keys.Order(StringComparer.Ordinal));
        // The key is itself a text with placeholders, so it serves as the model for its
        // translations.
        Assert.All(MasterKeys, key => Assert.Equal(Marks(key), Marks(table[key])));
        Assert.All(table.Values, text => Assert.Equal(text.Trim(), text));
    }

    // Placeholders and written line breaks, which every translation must keep.
    private static string Marks(string text) =>
        string.Join(" ", Placeholder().Matches(text).Select(match => match.Value).Order(StringComparer.Ordinal));

    /// <summary>
    /// Matches one digit in braces, or a backslash followed by the letter n, not a real line break.
    /// Sorted by Marks, "{1} of {0}" and "{0}: {1}" both give "{0} {1}", so a translation may
    /// reorder its marks but not drop or double one.
    /// </summary>
    [GeneratedRegex(@"\{\d\}|\\n")]
    private static partial Regex Placeholder();
}

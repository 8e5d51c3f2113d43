/*
 * Checks the tool that splits a master table, with one key column and a column per language, into
 * one table for each language. Split does this in memory and NewMenuOption from file to folder.
 * The last test sends random texts through Split and on to LocalizationTable.Parse, so that what
 * the tool writes is what the game reads.
 */
using FsCheck;
using FsCheck.Fluent;
using Tavlo.Game.Localization;

namespace Tavlo.Game.Tests.Localization;

public sealed class ParseLocalizationcCSVTests
{
    /// <summary>
    /// Mixes both kinds of line end, quoted commas and doubled quotes, and its last row has no
    /// French column.
    /// </summary>
    private const string Master = "Key,English,French\n"
        + "Play,Play,Jouer\r\n"
        + "\"Yes, no\",\"Yes, no\",\"Oui, non\"\n"
        + "Say,\"He said \"\"hi\"\"\",\"Il a dit « salut »\"\n"
        + "Two\\nlines,Two\\nlines\n";

    [Fact]
    public void EachLanguageColumnBecomesATableOfKeyAndTextLineByLine()
    {
        var tables = ParseLocalizationcCSV.Split(Master);

        Assert.Equal(["English.csv", "French.csv"], tables.Select(table => table.FileName));
        // Fields are quoted again only where they need it, so the French greeting loses its
        // quotes. The row without French keeps its key with an empty text, and line ends all
        // become line feeds.
        Assert.Equal("Key,French\nPlay,Jouer\n\"Yes, no\",\"Oui, non\"\nSay,Il a dit « salut »\nTwo\\nlines,\n",
            tables[1].Text);
        Assert.Equal("Key,English\nPlay,Play\n\"Yes, no\",\"Yes, no\"\nSay,\"He said \"\"hi\"\"\"\nTwo\\nlines,Two\\nlines\n",
            tables[0].Text);
    }

    [Fact]
    public void TheToolWritesOneFileAPerLanguageIntoTheFolder()
    {
        // The folder is only named here and not created, so the tool has to create it.
        var folder = Path.Combine(Path.GetTempPath(), "tavlo-master-" + Guid.NewGuid().ToString("N"));
        var master = folder + ".csv";
        File.WriteAllText(master, Master);
        try
        {
            var written = ParseLocalizationcCSV.NewMenuOption(master, folder);

            Assert.Equal([Path.Combine(folder, "English.csv"), Path.Combine(folder, "French.csv")], written);
            Assert.StartsWith("Key,French\nPlay,Jouer\n", File.ReadAllText(written[1]));
        }
        finally
        {
            File.Delete(master);
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("Key,English\n\"Open,Never closed\n", "Master table, line 2: the quote opened at column 1 is never closed")]
    [InlineData("Key,../English\nPlay,Play\n", "Master table: the column title \"../English\" is not a language name")]
    public void ABrokenMasterTableIsRefusedWithItsLine(string master, string message)
    {
        // Split throws at the first problem, whereas the game's parser skips a bad row and goes
        // on. Column titles become file names, so one that holds a path is refused.
        Assert.Equal(message, Assert.Throws<FormatException>(() => ParseLocalizationcCSV.Split(master)).Message);
    }

    /// <summary>
    /// Has no line breaks, because a row of the table is a single line.
    /// </summary>
    private static readonly Gen<string> Text = Gen.Elements('"', ',', '\\', 'n', 'a', ' ', 'ł')
        .ArrayOf().Select(chars => new string(chars));

    [Fact]
    public void TheGameReadsBackEveryTextOfTheMasterTable()
    {
        var rows = Gen.Zip(Text, Text).ArrayOf();
        Prop.ForAll(rows.ToArbitrary(), pairs =>
        {
            var master = "Key,English\n" + string.Concat(pairs.Select(p => CsvRow.Field(p.Item1) + "," + CsvRow.Field(p.Item2) + "\n"));
            var table = LocalizationTable.Parse(ParseLocalizationcCSV.Split(master)[0].Text, new List<string>());
            // Repeats the parser's rules: pairs without key or text are dropped first, then the
            // first of each key wins. From (a, empty), (a, n) and (a, aa) only a with n is left.
            var expected = pairs.Where(p => p.Item1.Length > 0 && p.Item2.Length > 0)
                .DistinctBy(p => p.Item1).ToDictionary(p => p.Item1, p => p.Item2);
            // Comparing the counts as well catches entries that the table has but should not have.
            return expected.Count == table.Count && expected.All(p => table.GetValueOrDefault(p.Key) == p.Value);
        }).Check(FsCheck.Config.QuickThrowOnFailure.WithMaxTest(2000));
    }
}

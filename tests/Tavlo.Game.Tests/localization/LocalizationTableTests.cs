/*
 * Pins down the text format of the language tables, first with chosen rows and then with random
 * text. LocalizationTable.Parse drops the first line, keeps a key with the first non-empty text
 * after it, and adds broken rows to the list the caller passes instead of throwing. CsvRow, which
 * writes and splits single rows, is checked by a round trip.
 */
using FsCheck;
using FsCheck.Fluent;
using Tavlo.Game.Localization;

namespace Tavlo.Game.Tests.Localization;

public sealed class LocalizationTableTests
{
    private const string Header = "Key,Text\n";

    /// <summary>
    /// Each case is a row, its key and the expected text, where null means that the row gives no
    /// entry. A carriage return is dropped at the end of a line but kept inside a text, and a quote
    /// counts as plain text unless it opens the field. A backslash and n stay two characters here.
    /// </summary>
    public static TheoryData<string, string, string?> Rows => new()
    {
        { "Play,Играть", "Play", "Играть" },
        { "Play,,,Jouer,Spielen", "Play", "Jouer" },
        { ",Orphan", "", null },
        { "Play,,", "Play", null },
        { "Play", "Play", null },
        { "\"Yes, no\",\"Oui, non\"", "Yes, no", "Oui, non" },
        { "Say,\"He said \"\"hi\"\", then left\"", "Say", "He said \"hi\", then left" },
        { "Quote,a\"b", "Quote", "a\"b" },
        { "Two lines,First\\nSecond", "Two lines", "First\\nSecond" },
        { "Windows,line end\r", "Windows", "line end" },
        { "Kept,inner\rcarriage", "Kept", "inner\rcarriage" },
        { "\"Open,never closed", "Open", null },
        { "\"Closed\"x,text", "Closed", null },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void ARowGivesItsKeyTheFirstNonEmptyTextAfterIt(string row, string key, string? text)
    {
        var table = LocalizationTable.Parse(Header + row, new List<string>());

        Assert.Equal(text, table.GetValueOrDefault(key));
        // When no text is expected the whole table must be empty, so the row can't have slipped in
        // under another key.
        Assert.True(text is not null || table.Count == 0);
    }

    [Fact]
    public void TheHeaderIsIgnoredAndTheFirstRowOfARepeatedKeyWins()
    {
        // The header uses the same key as the rows. Were it read as a row, it would come first and
        // win with "Header text".
        var table = LocalizationTable.Parse("Play,Header text\nPlay,First\r\nPlay,Second\n", new List<string>());

        Assert.Equal(new Dictionary<string, string> { ["Play"] = "First" }, table);
    }

    [Fact]
    public void ABrokenRowIsSkippedAndNamedWhileTheRowsAroundItAreRead()
    {
        var problems = new List<string>();
        var table = LocalizationTable.Parse(Header + "Play,Jouer\n\"Broken,row\nExit,Quitter", problems);

        Assert.Equal(["Play", "Exit"], table.Keys);
        Assert.Equal(["line 3: the quote opened at column 1 is never closed"], problems);
    }

    [Theory]
    [InlineData("")]
    [InlineData("\uFEFF")]
    [InlineData("\uFEFFKey,English")]
    [InlineData("\n\n\r\n")]
    public void AnEmptyTableGivesNoTexts(string text)
    {
        Assert.Empty(LocalizationTable.Parse(text, new List<string>()));
    }

    [Fact]
    public void AByteOrderMarkIsNotPartOfTheHeader()
    {
        var table = LocalizationTable.Parse("\uFEFFPlay,Header\nPlay,Jouer", new List<string>());

        Assert.Equal("Jouer", table["Play"]);
    }

    [Fact]
    public void AHugeLineIsReadWhole()
    {
        var text = new string('x', 2_000_000);

        Assert.Equal(text, LocalizationTable.Parse(Header + "Long," + text, new List<string>())["Long"]);
    }

    // Arbitrary text made of the characters that matter to the format, and some that do not.
    private static readonly Gen<string> TableText = Gen.Elements('"', ',', '\r', '\n', '\\', 'n', 'a', ' ', '\uFEFF', 'я')
        .ArrayOf().Select(chars => new string(chars));

    [Fact]
    public void NoTextBreaksTheReaderAndEveryEntryHasAKeyAndAText()
    {
        // An exception from Parse fails the property too, so this also proves that none of the
        // 3000 random texts makes it throw.
        Prop.ForAll(TableText.ToArbitrary(), text =>
        {
            var problems = new List<string>();
            var table = LocalizationTable.Parse(text, problems);
            return table.All(entry => entry.Key.Length > 0 && entry.Value.Length > 0)
                && problems.All(problem => problem.StartsWith("line ", StringComparison.Ordinal));
        }).Check(FsCheck.Config.QuickThrowOnFailure.WithMaxTest(3000));
    }

    /// <summary>
    /// Leaves out the line feed, since Split takes a single line, and trims outer carriage returns,
    /// since one at the end of the line would be read as part of the line end.
    /// </summary>
    private static readonly Gen<string> FieldText = Gen.Elements('"', ',', '\r', '\\', 'n', 'a', ' ', 'ß')
        .ArrayOf().Select(chars => new string(chars).Trim('\r'));

    [Fact]
    public void WrittenFieldsReadBackAsTheyWere()
    {
        Prop.ForAll(FieldText.ArrayOf().ToArbitrary(), fields =>
        {
            var line = string.Join(",", fields.Select(CsvRow.Field));
            var read = CsvRow.Split(line, out _);
            // No fields at all join to an empty line, which reads back as one empty field, so that
            // case can't be compared with the input.
            return fields.Length == 0 ? read is [""] : read is not null && read.SequenceEqual(fields);
        }).Check(FsCheck.Config.QuickThrowOnFailure.WithMaxTest(3000));
    }
}

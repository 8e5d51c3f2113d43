/*
 * Pins down how PlainJson reads and writes a whole record, both into a new object and over an
 * existing one. Texts go through Deserialize or Populate into the private records declared below,
 * and the results are checked field by field or by writing them back and comparing the text. The
 * expected texts list their keys in the field order of Notebook, so moving, adding or renaming a
 * field there means changing those texts too. Strictness is the other half: a misfit or malformed
 * text must throw and leave the target as it was.
 */
#pragma warning disable CS0649 // the reader fills these records

using Tavlo.Engine.Scene;
using Tavlo.Engine.Serialization;

namespace Tavlo.Engine.Tests.Serialization;

public class PlainJsonRecordTests
{
    /// <summary>
    /// Compared byte for byte with the written text, so its keys follow Notebook's field order and
    /// it has no spaces. Pinned and Pages differ from a new Notebook's values, which shows that
    /// they were really read.
    /// </summary>
    private const string Filled =
        """{"Created":1700000000.5,"Visible":true,"Pinned":false,"Shelf":{"Tallies":[{"Colour":2,"Count":2},{"Colour":0,"Count":3}]},"Title":"Notes","Entries":[{"Day":1,"Score":3,"Tries":1},{"Day":2,"Score":2,"Tries":2}],"Pages":280,"Tags":[]}""";

    [Fact]
    public void AFilledRecordReadsAndWritesBackByteForByte()
    {
        var notebook = PlainJson.Deserialize<Notebook>(Filled)!;

        Assert.Equal(1700000000.5, notebook.Created);
        Assert.False(notebook.Pinned);
        // Enumerations are stored as numbers: 2 is the third member, Blue.
        Assert.Equal(Colour.Blue, notebook.Shelf.Tallies[0].Colour);
        // Kept exposes the private Entries list, so this also shows that a private field marked
        // SerializeField is filled.
        Assert.Equal(2, notebook.Kept[1].Tries);
        Assert.Equal(Filled, PlainJson.Serialize(notebook));
    }

    [Fact]
    public void TheUtf8WriterWritesTheSameTextAgainAndAgainWithoutBoxingNumbersOrStructItems()
    {
        // Mixes the harder cases: an enumeration value without a name, letters of several bytes, a
        // negative number and the largest int.
        const string text =
            """{"Created":0.25,"Visible":false,"Pinned":true,"Shelf":{"Tallies":[{"Colour":2,"Count":2},{"Colour":7,"Count":3}]},"Title":"Сказки ♠","Entries":[{"Day":1,"Score":3,"Tries":1},{"Day":2,"Score":2,"Tries":2}],"Pages":280,"Tags":[4,-5,2147483647]}""";
        var notebook = PlainJson.Deserialize<Notebook>(text)!;
        using var writer = new JsonUtf8Writer();
        // Using the writer on a different record first shows that the next text carries nothing
        // over from this one.
        Assert.Equal(PlainJson.Serialize(PlainJson.Deserialize<Notebook>(Filled)), System.Text.Encoding.UTF8.GetString(writer.Write(PlainJson.Deserialize<Notebook>(Filled))));
        // Also a warm-up: what the writer has to allocate once for this text is allocated before
        // the counting starts.
        Assert.Equal(text, System.Text.Encoding.UTF8.GetString(writer.Write(notebook)));

        // The counter covers the current thread alone, so the writes must stay on this thread;
        // tests running elsewhere do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
            writer.Write(notebook);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(text, System.Text.Encoding.UTF8.GetString(writer.Write(notebook)));
    }

    [Fact]
    public void WritingPreparedAheadOnOtherThreadsWritesTheSameText()
    {
        // Up to eight calls for the same type may overlap, so preparing must withstand being run
        // concurrently.
        Parallel.For(0, 8, _ => PlainJson.PrepareWriting(typeof(Notebook)));

        Assert.Equal(Filled, PlainJson.Serialize(PlainJson.Deserialize<Notebook>(Filled)));
        // A type that cannot be stored is refused when it is prepared, before there is a value to
        // write.
        Assert.Throws<NotSupportedException>(() => PlainJson.PrepareWriting(typeof(Action)));
    }

    [Fact]
    public void ANewRecordWritesItsDefaultsInDeclarationOrder()
    {
        // Empty lists and texts are written out rather than left away, and a double of zero is
        // written as 0.
        Assert.Equal(
            """{"Created":0,"Visible":true,"Pinned":true,"Shelf":{"Tallies":[]},"Title":"","Entries":[],"Pages":200,"Tags":[]}""",
            PlainJson.Serialize(new Notebook()));
    }

    [Fact]
    public void MissingKeysKeepNewValuesAndUnknownKeysAreSkipped()
    {
        // The unknown value nests an array and an object, so skipping must pass over the whole
        // value and not just one token. Shelf holds an unknown key alone and so keeps its empty
        // list.
        var notebook = PlainJson.Deserialize<Notebook>(
            """{"Pages":5,"Later":{"a":[1,{"b":null}]},"Renamed":"x","Shelf":{"Extra":true}}""")!;

        Assert.Equal(5, notebook.Pages);
        Assert.True(notebook.Visible);
        Assert.Empty(notebook.Tags);
        Assert.Empty(notebook.Shelf.Tallies);
    }

    [Fact]
    public void PopulateReplacesGivenKeysAndKeepsTheRest()
    {
        var notebook = new Notebook { Pages = 7, Title = "kept", Tags = [1, 2, 3] };

        PlainJson.Populate("""{"Pages":9,"Tags":[4]}""", notebook);

        Assert.Equal(9, notebook.Pages);
        Assert.Equal("kept", notebook.Title);
        // The list is replaced, not appended to: [1,2,3] read over with [4] gives [4].
        Assert.Equal([4], notebook.Tags);
    }

    /// <summary>
    /// Pages comes first and fits, so a reader that stored values as it went would leave 9 behind.
    /// Among the misfits, 1.5 is no integer, 3000000000 is above the int maximum of 2147483647, and
    /// the nulls stand where the declaration does not allow them.
    /// </summary>
    [Theory]
    [InlineData("""{"Pages":9,"Title":3}""", "$.Title")]
    [InlineData("""{"Pages":9,"Tags":[1.5]}""", "$.Tags[0]")]
    [InlineData("""{"Pages":9,"Tags":[3000000000]}""", "$.Tags[0]")]
    [InlineData("""{"Pages":9,"Visible":1}""", "$.Visible")]
    [InlineData("""{"Pages":9,"Tags":{}}""", "$.Tags")]
    [InlineData("""{"Pages":9,"Entries":[{"Day":1},{"Score":"x"}]}""", "$.Entries[1].Score")]
    [InlineData("""{"Pages":9,"Shelf":{"Tallies":[{"Colour":"Blue"}]}}""", "$.Shelf.Tallies[0].Colour")]
    [InlineData("""{"Pages":9,"Created":null}""", "$.Created")]
    [InlineData("""{"Pages":9,"Shelf":null}""", "$.Shelf")]
    [InlineData("""{"Pages":9,"Title":null}""", "$.Title")]
    [InlineData("""{"Pages":9,"Tags":null}""", "$.Tags")]
    [InlineData("""{"Pages":9,"Entries":null}""", "$.Entries")]
    [InlineData("""{"Pages":9,"Entries":[{"Day":1},null]}""", "$.Entries[1]")]
    [InlineData("""{"Pages":9,"Shelf":{"Tallies":null}}""", "$.Shelf.Tallies")]
    public void AValueThatDoesNotFitIsReportedWithItsPathAndChangesNothing(string text, string path)
    {
        var notebook = new Notebook { Pages = 7 };

        var error = Assert.Throws<JsonFormatException>(() => PlainJson.Populate(text, notebook));

        Assert.Equal(path, error.Path);
        Assert.Contains(path, error.Message);
        Assert.Equal(7, notebook.Pages);
        Assert.Throws<JsonFormatException>(() => PlainJson.Deserialize<Notebook>(text));
    }

    [Fact]
    public void NullIsReadWhereTheDeclarationAllowsIt()
    {
        var read = PlainJson.Deserialize<Optional>(
            """{"Note":null,"Marks":null,"Names":["a",null],"Rows":[null],"Legacy":null,"Limit":null}""")!;

        Assert.Null(read.Note);
        Assert.Null(read.Marks);
        Assert.Equal(["a", null], read.Names);
        // The array element is declared nullable, so the row stays null and is not replaced by a
        // new Entry.
        Assert.Null(Assert.Single(read.Rows));
        Assert.Null(read.Legacy);
        Assert.Null(read.Limit);
        // A type argument carries no nullable annotation at run time, so nothing forbids the null
        // in a list read as the root.
        Assert.Equal(["a", null], PlainJson.Deserialize<List<string?>>("""["a",null]"""));
    }

    [Theory]
    [InlineData("{", 1)]
    [InlineData("""{"Pages":}""", 1)]
    [InlineData("""{"Pages":1,}""", 1)]
    [InlineData("""{'Pages':1}""", 1)]
    [InlineData("{\"Pages\":1}\n x", 2)]
    [InlineData("""{"Pages":1,"Title":"a""", 1)]
    public void MalformedTextIsAnErrorWithItsLineAndChangesNothing(string text, long line)
    {
        var notebook = new Notebook { Pages = 7 };

        var error = Assert.Throws<JsonFormatException>(() => PlainJson.Populate(text, notebook));

        Assert.Equal(line, error.LineNumber);
        Assert.NotNull(error.BytePositionInLine);
        Assert.Equal(7, notebook.Pages);
        Assert.Throws<JsonFormatException>(() => PlainJson.Deserialize<Notebook>(text));
    }

    /// <summary>
    /// Missing, blank and literal null text all mean that there is no record: Deserialize gives
    /// null and Populate leaves its target alone.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  \n\t")]
    [InlineData("null")]
    public void EmptyTextReadsAsNothing(string? text)
    {
        var notebook = new Notebook { Pages = 7 };

        PlainJson.Populate(text, notebook);

        Assert.Null(PlainJson.Deserialize<Notebook>(text));
        Assert.Equal(7, notebook.Pages);
    }

    [Fact]
    public void TextThatIsNotAnObjectDoesNotReadOverARecord()
    {
        var error = Assert.Throws<JsonFormatException>(() => PlainJson.Populate("[1]", new Notebook()));

        // A misfit at the root has the bare path $, with no field name after it.
        Assert.Equal("$", error.Path);
    }

    [Fact]
    public void EnumerationValuesWithoutANameSurviveARoundTrip()
    {
        // Colour ends at 2, so 7 has no name and must pass through as a plain number.
        var text = """{"Tallies":[{"Colour":7,"Count":1}]}""";

        var shelf = PlainJson.Deserialize<Shelf>(text)!;

        Assert.Equal((Colour)7, shelf.Tallies[0].Colour);
        Assert.Equal(text, PlainJson.Serialize(shelf));
    }

    /// <summary>
    /// The stored numbers are the positions in this list, so reordering the members changes what
    /// the texts mean.
    /// </summary>
    private enum Colour
    {
        Red,
        Green,
        Blue,
    }

    /// <summary>
    /// A struct on purpose: the allocation test relies on list items that would have to be boxed if
    /// handled as objects.
    /// </summary>
    [Serializable]
    private struct Tally
    {
        public Colour Colour;
        public int Count;
    }

    [Serializable]
    private sealed class Shelf
    {
        public List<Tally> Tallies = new();
    }

    [Serializable]
    private sealed class Entry
    {
        public int Day;
        public int Score;
        public int Tries;
    }

    /// <summary>
    /// The field order is the key order of the written text. Visible, Pinned and Pages start at
    /// values other than zero or false, so a test can tell a kept starting value from a cleared
    /// one.
    /// </summary>
    [Serializable]
    private sealed class Notebook
    {
        public double Created;
        public bool Visible = true;
        public bool Pinned = true;
        public Shelf Shelf = new();
        public string Title = "";
        [SerializeField] private List<Entry> Entries = new();
        public int Pages = 200;
        public List<int> Tags = new();

        /// <summary>
        /// Lets the tests look at the private list; being a property, it adds no key to the text.
        /// </summary>
        public IReadOnlyList<Entry> Kept => Entries;
    }

    /// <summary>
    /// Note, Marks, Limit and Legacy start filled, so a null found after reading came from the
    /// text.
    /// </summary>
    [Serializable]
    private sealed class Optional
    {
        public string? Note = "set";
        public List<int>? Marks = new();
        public List<string?> Names = new();
        public Entry?[] Rows = [];
        public int? Limit = 3;
#nullable disable
        // Written before nullable annotations: promises nothing, so null is still read.
        public string Legacy = "set";
#nullable restore
    }
}

/*
 * Checks the lenient reader, PlainJson.PopulateWhatFits, which reads over an existing record,
 * passes over values that do not fit and returns a path and a reason for each. The main test
 * starts from a changed Notebook, works out the expected text by merging the expected keys into
 * it, and compares that with the record written after reading. The others show that fitting text
 * gives the same result as Populate, that blank text changes nothing, and that broken text or a
 * root other than an object still throws.
 */
#pragma warning disable CS0649 // the reader fills these records

using Tavlo.Engine.Serialization;

namespace Tavlo.Engine.Tests.Serialization;

public class PlainJsonWhatFitsTests
{
    /// <summary>
    /// What a new Notebook looks like when written; it has to follow the field order and starting
    /// values below.
    /// </summary>
    private const string Defaults = """{"Created":0,"Visible":true,"Shelf":{"Tallies":[]},"Title":"","Entries":[],"Pages":200,"Tags":[]}""";

    /// <summary>
    /// Each row gives the text, the expected misfit paths joined by spaces, and the keys that
    /// change. A misfit number is dropped from a list, so [1,1.5,"x",4] becomes [1,4], while the
    /// paths count positions in the text. A misfit Entry keeps its place as a zeroed item, so four
    /// entries stay four. A null list or Shelf leaves the old one untouched.
    /// </summary>
    [Theory]
    [InlineData("""{"Pages":9,"Title":3}""", "$.Title", """{"Title":"kept","Pages":9}""")]
    [InlineData("""{"Pages":"many","Title":"new"}""", "$.Pages", """{"Title":"new","Pages":5}""")]
    [InlineData("""{"Pages":3000000000,"Title":"new"}""", "$.Pages", """{"Title":"new","Pages":5}""")]
    [InlineData("""{"Pages":9,"Tags":[1,1.5,"x",4]}""", "$.Tags[1] $.Tags[2]", """{"Pages":9,"Tags":[1,4]}""")]
    [InlineData("""{"Pages":9,"Tags":null}""", "$.Tags", """{"Pages":9,"Tags":[7]}""")]
    [InlineData("""{"Pages":9,"Shelf":null}""", "$.Shelf", """{"Shelf":{"Tallies":[{"Colour":1,"Count":1}]},"Pages":9}""")]
    [InlineData("""{"Pages":9,"Shelf":{"Tallies":[{"Colour":"Blue","Count":4},{"Colour":2,"Count":5}]}}""",
        "$.Shelf.Tallies[0].Colour", """{"Shelf":{"Tallies":[{"Colour":0,"Count":4},{"Colour":2,"Count":5}]},"Pages":9}""")]
    [InlineData("""{"Entries":[{"Day":1,"Score":3},5,null,{"Day":4,"Score":"x"}]}""", "$.Entries[1] $.Entries[2] $.Entries[3].Score",
        """{"Entries":[{"Day":1,"Score":3},{"Day":0,"Score":0},{"Day":0,"Score":0},{"Day":4,"Score":0}]}""")]
    [InlineData("""{"Created":"yesterday","Visible":"no","Pages":9,"Unknown":[1]}""", "$.Created $.Visible", """{"Pages":9}""")]
    // Half a surrogate pair is valid JSON but no text: such a name names no field, such a value does not fit.
    [InlineData("""{"Pages":9,"Pa\ud800ges":4}""", "", """{"Pages":9}""")]
    [InlineData("""{"Pages":9,"Title":"a\ud800"}""", "$.Title", """{"Pages":9}""")]
    public void AValueThatDoesNotFitIsPassedOverAndTheRestIsRead(string text, string misfits, string changed)
    {
        // Values unlike those of a new Notebook, so that a kept field can be told from one reset
        // to its start.
        var notebook = new Notebook { Title = "kept", Pages = 5, Tags = [7] };
        notebook.Shelf.Tallies.Add(new Tally { Colour = 1, Count = 1 });
        // Must be taken before the reading below, which changes the same notebook.
        var expected = Merge(PlainJson.Serialize(notebook), changed);

        var passedOver = PlainJson.PopulateWhatFits(text, notebook);

        // The order counts too: misfits are expected as they occur in the text, and an empty
        // string means none.
        Assert.Equal(misfits, string.Join(" ", passedOver.Select(m => m.Path)));
        Assert.All(passedOver, m => Assert.StartsWith(m.Path + ":", m.Reason));
        Assert.Equal(expected, PlainJson.Serialize(notebook));
    }

    [Fact]
    public void TextThatFitsReadsAsPopulateReadsIt()
    {
        const string text = """{"Created":1.5,"Visible":false,"Shelf":{"Tallies":[{"Colour":2,"Count":3}]},"Title":"T","Entries":[{"Day":1,"Score":2}],"Pages":4,"Tags":[9]}""";
        var lenient = new Notebook();
        var strict = new Notebook();

        Assert.Empty(PlainJson.PopulateWhatFits(text, lenient));
        PlainJson.Populate(text, strict);

        Assert.Equal(PlainJson.Serialize(strict), PlainJson.Serialize(lenient));
        // Without this, two readers that both read nothing would pass the comparison above.
        Assert.NotEqual(Defaults, PlainJson.Serialize(lenient));
    }

    /// <summary>
    /// Leniency covers values inside an object, not the text as a whole. The literal null is an
    /// error here, although Populate accepts it as no record.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("[1]")]
    [InlineData("5")]
    [InlineData("null")]
    [InlineData("\"text\"")]
    public void TextThatIsNotJsonOrNotAnObjectIsAnError(string text) =>
        Assert.Throws<JsonFormatException>(() => PlainJson.PopulateWhatFits(text, new Notebook()));

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(" \n")]
    public void EmptyTextChangesNothing(string? text)
    {
        var notebook = new Notebook();

        Assert.Empty(PlainJson.PopulateWhatFits(text, notebook));
        Assert.Equal(Defaults, PlainJson.Serialize(notebook));
    }

    // The keys of the change replace those of the whole, in the whole's order.
    private static string Merge(string whole, string change)
    {
        var values = System.Text.Json.Nodes.JsonNode.Parse(whole)!.AsObject();
        // Keys are replaced at the top level and not merged deeper, so a row that changes Shelf
        // must give the whole Shelf.
        foreach (var (key, value) in System.Text.Json.Nodes.JsonNode.Parse(change)!.AsObject())
            values[key] = value?.DeepClone();
        // This writer escapes letters outside ASCII where PlainJson does not, so the rows keep to
        // ASCII in their expected values.
        return values.ToJsonString();
    }

    [Serializable]
    private struct Tally
    {
        public int Colour;
        public int Count;
    }

    [Serializable]
    private sealed class Shelf
    {
        public List<Tally> Tallies = new();
    }

    /// <summary>
    /// Being a struct, an item that does not fit has the zeroed value to fall back on: Day 0 and
    /// Score 0.
    /// </summary>
    [Serializable]
    private struct Entry
    {
        public int Day;
        public int Score;
    }

    [Serializable]
    private sealed class Notebook
    {
        public double Created;
        public bool Visible = true;
        public Shelf Shelf = new();
        public string Title = "";
        public List<Entry> Entries = new();
        public int Pages = 200;
        public List<int> Tags = new();
    }
}

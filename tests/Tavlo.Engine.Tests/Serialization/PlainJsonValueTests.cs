/*
 * Checks how PlainJson handles single kinds of values and which types it accepts. Most tests put a
 * value into a small private record, serialize it, and compare the text, the value read back, or
 * both. The remaining ones expect a refusal: numbers JSON has no form for, field types that cannot
 * be stored, data held in properties, and a record that contains itself. The records at the end
 * are part of the tests, since their field order, modifiers and attributes decide the expected
 * text.
 */
#pragma warning disable CS0649 // the reader fills these records

using Tavlo.Engine.Scene;
using Tavlo.Engine.Serialization;

namespace Tavlo.Engine.Tests.Serialization;

public class PlainJsonValueTests
{
    [Theory]
    [InlineData(0.1)]
    [InlineData(1700000000.5)]
    [InlineData(1.0 / 3.0)]
    [InlineData(-123.456e-7)]
    [InlineData(1e-300)]
    [InlineData(double.Epsilon)]
    [InlineData(double.MaxValue)]
    public void DoublesRoundTripExactly(double value)
    {
        var back = PlainJson.Deserialize<Numbers>(PlainJson.Serialize(new Numbers { D = value }))!;

        // Comparing the bits catches an error in the last digit, which a comparison with a
        // tolerance would let through.
        Assert.Equal(BitConverter.DoubleToInt64Bits(value), BitConverter.DoubleToInt64Bits(back.D));
    }

    [Fact]
    public void NumbersAreWrittenInTheirShortestExactForm()
    {
        // 0.1f must come out as 0.1 and not as the longer number it becomes when widened to
        // double. The largest long has more digits than a double can hold, so it must not pass
        // through one.
        var numbers = new Numbers { D = 1700000000.5, F = 0.1f, L = long.MaxValue, I = int.MinValue };

        var text = PlainJson.Serialize(numbers);

        Assert.Equal("""{"D":1700000000.5,"F":0.1,"L":9223372036854775807,"I":-2147483648}""", text);
        var back = PlainJson.Deserialize<Numbers>(text)!;
        Assert.Equal((numbers.F, numbers.L, numbers.I), (back.F, back.L, back.I));
    }

    /// <summary>
    /// JSON has no notation for NaN or infinity, so writing must fail, and the message must name
    /// the field.
    /// </summary>
    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void ANumberJsonCannotHoldIsRefused(double value)
    {
        var error = Assert.Throws<NotSupportedException>(() => PlainJson.Serialize(new Numbers { D = value }));

        Assert.Contains("$.D", error.Message);
    }

    [Fact]
    public void ANumberJsonCannotHoldInAListOfStructsIsRefusedWithItsPathAndTheWriterGoesOn()
    {
        using var writer = new JsonUtf8Writer();

        var error = Assert.Throws<NotSupportedException>(() =>
            writer.Write(new Readings { Items = [new Reading { V = 1 }, new Reading { V = float.NaN }] }));

        Assert.Contains("$.Items[1].V", error.Message);
        // The same writer goes on after the refusal, and its next text must hold nothing of the
        // refused record.
        Assert.Equal("""{"Items":[{"V":2}]}""",
            System.Text.Encoding.UTF8.GetString(writer.Write(new Readings { Items = [new Reading { V = 2 }] })));
    }

    [Theory]
    [InlineData("quote \" and backslash \\ and slash /")]
    [InlineData("lines\r\nand\ttabs and \0 and \u001f")]
    [InlineData("Привет, ♠♥♦♣ 😀")]
    [InlineData("")]
    [InlineData(null)]
    public void TextsRoundTrip(string? value)
    {
        var text = PlainJson.Serialize(new Texts { Name = value });

        Assert.Equal(value, PlainJson.Deserialize<Texts>(text)!.Name);
        // JSON does not allow raw control characters inside a string, so line breaks, tabs and \0
        // have to appear escaped.
        Assert.DoesNotContain(text, c => c < ' ');
    }

    [Fact]
    public void LettersOutsideAsciiAreWrittenAsThemselves()
    {
        Assert.Equal("""{"Name":"Русский ♠"}""", PlainJson.Serialize(new Texts { Name = "Русский ♠" }));
    }

    [Fact]
    public void ArraysDictionariesAndNullablesRoundTrip()
    {
        // The group keys go in as b, then a, and the expected text keeps that order, so a writer
        // that sorted them would fail. Nothing starts as "set" in a new record, so reading null
        // back shows that the key was read.
        var value = new Collections
        {
            Numbers = [3, 1, 2],
            Groups = new() { ["b"] = [1], ["a"] = [] },
            Maybe = 5,
            Nothing = null,
        };

        var text = PlainJson.Serialize(value);
        var back = PlainJson.Deserialize<Collections>(text)!;

        Assert.Equal("""{"Numbers":[3,1,2],"Groups":{"b":[1],"a":[]},"Maybe":5,"Nothing":null}""", text);
        Assert.Equal(value.Numbers, back.Numbers);
        Assert.Equal(value.Groups, back.Groups);
        Assert.Equal((5, null), (back.Maybe, back.Nothing));
    }

    [Fact]
    public void RootsOtherThanRecordsReadToo()
    {
        Assert.Equal(["a", "b"], PlainJson.Deserialize<List<string>>("""["a","b"]"""));
        Assert.Equal(3, PlainJson.Deserialize<int>("3"));
        // An array as the root is written without any record around it.
        Assert.Equal("[1,2]", PlainJson.Serialize(new[] { 1, 2 }));
    }

    [Fact]
    public void OnlyPublicAndMarkedFieldsAreStoredBaseClassFirst()
    {
        var text = PlainJson.Serialize(new Derived());

        // The base class field leads, then the marked private field and the public one; the
        // unmarked private field, the readonly field, the NonSerialized field and the property are
        // absent.
        Assert.Equal("""{"BaseField":1,"_marked":2,"Kept":6}""", text);
        // Keys naming fields that are not stored are treated like unknown ones: Hidden stays 1 and
        // Skipped stays 3, while the stored three take 10, 20 and 60.
        var back = PlainJson.Deserialize<Derived>("""{"BaseField":10,"_marked":20,"_hidden":30,"Skipped":40,"Kept":60}""")!;
        Assert.Equal((10, 20, 1, 3, 60), (back.BaseField, back.Marked, back.Hidden, back.Skipped, back.Kept));
    }

    [Fact]
    public void AFieldOfAFrameworkTypeIsRefusedByName()
    {
        var error = Assert.Throws<NotSupportedException>(() => PlainJson.Serialize(new WithDate()));

        Assert.Contains("$.When", error.Message);
        // Reading refuses the type as well, so such a record fails in both directions.
        Assert.Throws<NotSupportedException>(() => PlainJson.Deserialize<WithDate>("""{"When":1}"""));
    }

    [Fact]
    public void ARecordWithItsDataInPropertiesIsRefusedRatherThanSavedEmpty()
    {
        // Writing {} here would lose Stars without a sign, so the record is refused with a message
        // that speaks of properties.
        var error = Assert.Throws<NotSupportedException>(() => PlainJson.Serialize(new WithProperty()));

        Assert.Contains("properties", error.Message);
        Assert.Throws<NotSupportedException>(() => PlainJson.Serialize(new Positional(3)));
        // A class with neither fields nor properties has nothing to lose and is written as an
        // empty object.
        Assert.Equal("{}", PlainJson.Serialize(new Empty()));
    }

    [Fact]
    public void ARecordThatContainsItselfIsAnErrorNotAStackOverflow()
    {
        var node = new Node();
        // The loop has a length of one. A stack overflow cannot be caught and would end the whole
        // test process, so the writer must throw before that.
        node.Next = node;

        Assert.Throws<InvalidOperationException>(() => PlainJson.Serialize(node));
    }

    [Fact]
    public void WritingAllocatesLittleBeyondTheTextItself()
    {
        var shelf = new Shelf();
        for (var i = 0; i < 300; i++)
            shelf.Books.Add(new Texts { Name = "book" });
        // The first write does the one-time work for these types, which would otherwise be counted
        // below.
        PlainJson.Serialize(shelf);

        // The text is 300 books of 15 characters, 299 commas and 12 characters around them: 4811
        // characters, or 9622 bytes. With 2048 bytes to spare, even one 24-byte object per book,
        // 7200 bytes in all, would break the limit.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var text = PlainJson.Serialize(shelf);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The text, a writer and a few small objects: no string per value, no buffer left behind.
        Assert.InRange(allocated, 0, text.Length * sizeof(char) + 2048);
    }

    [Serializable]
    private struct Reading
    {
        public float V;
    }

    [Serializable]
    private sealed class Readings
    {
        public List<Reading> Items = new();
    }

    /// <summary>
    /// Declared in the order D, F, L, I, which is the key order the test expects.
    /// </summary>
    [Serializable]
    private sealed class Numbers
    {
        public double D;
        public float F;
        public long L;
        public int I;
    }

    [Serializable]
    private sealed class Texts
    {
        public string? Name;
    }

    [Serializable]
    private sealed class Shelf
    {
        public List<Texts> Books = new();
    }

    [Serializable]
    private sealed class Collections
    {
        public int[] Numbers = [];
        public Dictionary<string, List<int>> Groups = new();
        public int? Maybe;
        public string? Nothing = "set";
    }

    [Serializable]
    private class Base
    {
        public int BaseField = 1;
    }

    /// <summary>
    /// Every member stands for one case of the rule on what is stored, so changing a modifier or
    /// attribute changes what is tested.
    /// </summary>
    [Serializable]
    private sealed class Derived : Base
    {
        [SerializeField] private int _marked = 2;
        private int _hidden = 1;
        public readonly int Fixed = 4;
        [NonSerialized] public int Skipped = 3;
        public int Kept = 6;

        public int Marked => _marked;
        public int Hidden => _hidden;
        /// <summary>
        /// An automatic property does not make this class refused, unlike WithProperty, which has
        /// no stored field beside it.
        /// </summary>
        public int Property { get; set; } = 5;
    }

    [Serializable]
    private sealed class WithDate
    {
        public DateTime When;
    }

    /// <summary>
    /// The parameter becomes a property, so this record too has no field of its own to store.
    /// </summary>
    private sealed record Positional(int Stars);

    [Serializable]
    private sealed class WithProperty
    {
        public int Stars { get; set; } = 3;
    }

    [Serializable]
    private sealed class Empty;

    [Serializable]
    private sealed class Node
    {
        public Node? Next;
    }
}

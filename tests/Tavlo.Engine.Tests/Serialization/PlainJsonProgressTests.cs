/*
 * Checks the exact text PlainJson writes and the rules by which it reads a player's stored
 * progress. Deserialize makes a new record, Populate reads over an existing one and Serialize
 * writes compact text. Text that is malformed or does not fit raises a JsonFormatException and
 * leaves the target as it was. The private types at the end define the format: field names are the
 * keys and declaration order is the output order, so renaming or reordering them breaks the
 * literal texts.
 */
#pragma warning disable CS0649 // the reader fills these records

using Tavlo.Engine.Scene;
using Tavlo.Engine.Serialization;

namespace Tavlo.Engine.Tests.Serialization;

public class PlainJsonProgressTests
{
    /// <summary>
    /// Must match the writer's output exactly, with no spaces and with keys in field order, because
    /// one test compares the rewritten text with it as a whole.
    /// </summary>
    private const string TwoLevelsCompleted =
        """{"FirstEnterGame":1700000000.5,"SoundIsOn":true,"MusicIsOn":false,"BoostersList":{"Boosters":[{"BoosterType":2,"Value":2},{"BoosterType":0,"Value":3},{"BoosterType":1,"Value":2},{"BoosterType":3,"Value":2},{"BoosterType":4,"Value":1}]},"AchievementsList":{"AchievementProgresses":[]},"CompletedLevels":[{"Number":1,"Stars":3,"TotalPlayCount":1},{"Number":2,"Stars":2,"TotalPlayCount":2}],"Coins":280,"SkinID":0,"BoughtSkins":[]}""";

    [Fact]
    public void StoredProgressReadsAndWritesBackByteForByte()
    {
        var progress = PlainJson.Deserialize<Progress>(TwoLevelsCompleted)!;

        Assert.Equal(1700000000.5, progress.FirstEnterGame);
        Assert.False(progress.MusicIsOn);
        // The first entry stores 2, which is Shuffle because the enumeration counts from 0.
        Assert.Equal(Booster.Shuffle, progress.BoostersList.Boosters[0].BoosterType);
        Assert.Equal(2, progress.Completed[1].TotalPlayCount);
        Assert.Equal(TwoLevelsCompleted, PlainJson.Serialize(progress));
    }

    [Fact]
    public void NewProgressWritesItsDefaultsInDeclarationOrder()
    {
        // Zero values and empty lists are written out rather than left out, and a double of zero
        // is written as 0. Coins and the two switches show the field initializers.
        Assert.Equal(
            """{"FirstEnterGame":0,"SoundIsOn":true,"MusicIsOn":true,"BoostersList":{"Boosters":[]},"AchievementsList":{"AchievementProgresses":[]},"CompletedLevels":[],"Coins":200,"SkinID":0,"BoughtSkins":[]}""",
            PlainJson.Serialize(new Progress()));
    }

    [Fact]
    public void MissingKeysKeepNewValuesAndUnknownKeysAreSkipped()
    {
        // "Later" holds nested values that must be skipped as a whole for reading to go on at the
        // right place. AchievementsList is given with only an unknown key, so its inner list must
        // stay empty and not become null.
        var progress = PlainJson.Deserialize<Progress>(
            """{"Coins":5,"Later":{"a":[1,{"b":null}]},"Renamed":"x","AchievementsList":{"Extra":true}}""")!;

        Assert.Equal(5, progress.Coins);
        Assert.True(progress.SoundIsOn);
        Assert.Empty(progress.BoughtSkins);
        Assert.Empty(progress.AchievementsList.AchievementProgresses);
    }

    [Fact]
    public void PopulateReplacesGivenKeysAndKeepsTheRest()
    {
        var progress = new Progress { Coins = 7, SkinID = 3, BoughtSkins = [1, 2, 3] };

        // A given list replaces the old one: [1, 2, 3] becomes [4], not [1, 2, 3, 4]. SkinID is
        // absent from the text and keeps its 3.
        PlainJson.Populate("""{"Coins":9,"BoughtSkins":[4]}""", progress);

        Assert.Equal(9, progress.Coins);
        Assert.Equal(3, progress.SkinID);
        Assert.Equal([4], progress.BoughtSkins);
    }

    /// <summary>
    /// Coins comes first and is valid, so finding 7 afterwards shows that nothing is stored until
    /// the whole text fits. 3000000000 is above the int limit of 2147483647, an enumeration is
    /// accepted as a number but not by name, and list positions in paths count from 0.
    /// </summary>
    [Theory]
    [InlineData("""{"Coins":9,"SkinID":"three"}""", "$.SkinID")]
    [InlineData("""{"Coins":9,"SkinID":1.5}""", "$.SkinID")]
    [InlineData("""{"Coins":9,"SkinID":3000000000}""", "$.SkinID")]
    [InlineData("""{"Coins":9,"SkinID":null}""", "$.SkinID")]
    [InlineData("""{"Coins":9,"SoundIsOn":1}""", "$.SoundIsOn")]
    [InlineData("""{"Coins":9,"BoughtSkins":{}}""", "$.BoughtSkins")]
    [InlineData("""{"Coins":9,"CompletedLevels":[{"Number":1},{"Stars":"x"}]}""", "$.CompletedLevels[1].Stars")]
    [InlineData("""{"Coins":9,"BoostersList":{"Boosters":[{"BoosterType":"Shuffle"}]}}""", "$.BoostersList.Boosters[0].BoosterType")]
    public void AValueThatDoesNotFitIsReportedWithItsPathAndChangesNothing(string text, string path)
    {
        var progress = new Progress { Coins = 7 };

        var error = Assert.Throws<JsonFormatException>(() => PlainJson.Populate(text, progress));

        Assert.Equal(path, error.Path);
        Assert.Contains(path, error.Message);
        Assert.Equal(7, progress.Coins);
        Assert.Throws<JsonFormatException>(() => PlainJson.Deserialize<Progress>(text));
    }

    [Theory]
    [InlineData("{", 1)]
    [InlineData("""{"Coins":}""", 1)]
    [InlineData("""{"Coins":1,}""", 1)]
    [InlineData("""{'Coins':1}""", 1)]
    [InlineData("{\"Coins\":1}\n x", 2)]
    [InlineData("""{"Coins":1,"SkinID":2""", 1)]
    public void MalformedTextIsAnErrorWithItsLineAndChangesNothing(string text, long line)
    {
        var progress = new Progress { Coins = 7 };

        var error = Assert.Throws<JsonFormatException>(() => PlainJson.Populate(text, progress));

        Assert.Equal(line, error.LineNumber);
        Assert.NotNull(error.BytePositionInLine);
        Assert.Equal(7, progress.Coins);
        Assert.Throws<JsonFormatException>(() => PlainJson.Deserialize<Progress>(text));
    }

    /// <summary>
    /// Null, empty and blank text and the JSON word null are no errors: Populate leaves the record
    /// alone, and Deserialize returns null.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  \n\t")]
    [InlineData("null")]
    public void EmptyTextReadsAsNothing(string? text)
    {
        var progress = new Progress { Coins = 7 };

        PlainJson.Populate(text, progress);

        Assert.Null(PlainJson.Deserialize<Progress>(text));
        Assert.Equal(7, progress.Coins);
    }

    [Fact]
    public void TextThatIsNotAnObjectDoesNotReadOverARecord()
    {
        var error = Assert.Throws<JsonFormatException>(() => PlainJson.Populate("[1]", new Progress()));

        // "$" is the root itself, since here the outermost value has the wrong kind.
        Assert.Equal("$", error.Path);
    }

    [Fact]
    public void EnumerationValuesWithoutANameSurviveARoundTrip()
    {
        var text = """{"Boosters":[{"BoosterType":7,"Value":1}]}""";

        // 7 lies beyond the last name, which is 4. The bare number must be kept, so that text with
        // a value not named here is written back unchanged.
        var boosters = PlainJson.Deserialize<BoostersRecord>(text)!;

        Assert.Equal((Booster)7, boosters.Boosters[0].BoosterType);
        Assert.Equal(text, PlainJson.Serialize(boosters));
    }

    /// <summary>
    /// Stored as numbers that follow from the order here, RedJoker being 0 and RemoveBomb 4.
    /// Inserting or moving a name changes what existing text means.
    /// </summary>
    private enum Booster
    {
        RedJoker,
        BlackJoker,
        Shuffle,
        Delete,
        RemoveBomb,
    }

    /// <summary>
    /// A struct, so the reader must put the filled value into the list; filling a copy of an
    /// element would leave the list with zeros.
    /// </summary>
    private struct BoosterValue
    {
        public Booster BoosterType;
        public int Value;
    }

    private sealed class BoostersRecord
    {
        public List<BoosterValue> Boosters = new();
    }

    private sealed class AchievementProgress
    {
        public int AchievementType;
        public int Value;
        public int StepNumberReceived;
    }

    private sealed class AchievementsRecord
    {
        public List<AchievementProgress> AchievementProgresses = new();
    }

    private sealed class CompletedLevel
    {
        public int Number;
        public int Stars;
        public int TotalPlayCount;
    }

    /// <summary>
    /// The initializers decide what a missing key leaves behind, so changing one changes how
    /// shorter texts are read.
    /// </summary>
    private sealed class Progress
    {
        public double FirstEnterGame;
        public bool SoundIsOn = true;
        public bool MusicIsOn = true;
        public BoostersRecord BoostersList = new();
        public AchievementsRecord AchievementsList = new();
        /// <summary>
        /// Private, but SerializeField brings it into the text under its field name. The tests
        /// reach it through the Completed property, which is not written itself.
        /// </summary>
        [SerializeField] private List<CompletedLevel> CompletedLevels = new();
        public int Coins = 200;
        public int SkinID;
        public List<int> BoughtSkins = new();

        public IReadOnlyList<CompletedLevel> Completed => CompletedLevels;
    }
}

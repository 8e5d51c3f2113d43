/*
 * Pins down how SaveLoadService stores, loads and mends the player's progress, using an in-memory
 * store, a fixed clock and a stubbed factory. Tests put text under the Progress key, load it and
 * compare the record, the log and any copy kept aside. Two outcomes of bad text are told apart:
 * text that is no JSON object gives null and an unreadable copy, while an object with bad fields
 * is loaded with those fields mended and a repaired copy kept. Saving takes the record from
 * _progressService, so a test must set it there first.
 */
using Tavlo.Engine.Core;
using Tavlo.Engine.Serialization;
using Tavlo.Engine.Storage;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boosters;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Tests.Infrastructure;

public sealed class SaveLoadServiceTests : ScopedTest
{
    /// <summary>
    /// Written in the serializer's own key order and spacing, because one test compares it with the
    /// saved text character by character. MusicIsOn is false, unlike its default, so a load that
    /// skipped the field would be noticed.
    /// </summary>
    private const string TwoLevelsCompleted =
        """{"FirstEnterGame":1700000000.5,"SoundIsOn":true,"MusicIsOn":false,"BoostersList":{"Boosters":[{"BoosterType":2,"Value":2},{"BoosterType":0,"Value":3},{"BoosterType":1,"Value":2},{"BoosterType":3,"Value":2},{"BoosterType":4,"Value":1}]},"AchievementsList":{"AchievementProgresses":[]},"CompletedLevels":[{"Number":1,"Stars":3,"TotalPlayCount":1},{"Number":2,"Stars":2,"TotalPlayCount":2}],"Coins":280,"SkinID":0,"BoughtSkins":[]}""";

    /// <summary>
    /// These are also the values that damaged fields fall back to, such as 200 coins and sound on.
    /// </summary>
    private const string NewProgress =
        """{"FirstEnterGame":0,"SoundIsOn":true,"MusicIsOn":true,"BoostersList":{"Boosters":[]},"AchievementsList":{"AchievementProgresses":[]},"CompletedLevels":[],"Coins":200,"SkinID":0,"BoughtSkins":[]}""";

    /// <summary>
    /// Copies kept aside are named after this time, which gives the suffix 20261223-090507 in the
    /// keys below.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 23, 9, 5, 7);

    private readonly InMemoryKeyValueStore _store = new();
    private readonly PersistantProgressService _progressService = new();
    /// <summary>
    /// The factory stub returns this very list when asked, so writers added after the service is
    /// built still take part in a save.
    /// </summary>
    private readonly List<ISavedProgress> _writers = new();
    private readonly List<string> _log = new();
    private readonly SaveLoadService _service;

    public SaveLoadServiceTests()
    {
        // The stub is keyed by the names of the property getters, hence the get_ prefix.
        var factory = InterfaceStub.Of<IGameFactory>(new()
        {
            ["get_ProgressWriters"] = _ => _writers,
            ["get_ProgressReaders"] = _ => _writers.Cast<ISavedProgressReader>().ToList(),
        });
        _service = new SaveLoadService(_progressService, factory, _store, () => Now, skin => skin is >= 0 and <= 2);
        DebugLog.Sink = _log.Add;
    }

    [Fact]
    public void ANewProgressIsStoredWithItsDefaultsInTheKeyOrderEarlierBuildsWrote()
    {
        _progressService.Progress = new PlayerProgress();

        _service.SaveProgress();

        Assert.Equal(NewProgress, _store.GetString("Progress"));
    }

    [Fact]
    public void AStoredProgressLoadsAndIsWrittenBackUnchanged()
    {
        _store.SetString("Progress", TwoLevelsCompleted);

        var progress = _service.LoadProgress()!;

        Assert.Equal(1700000000.5, progress.FirstEnterGame);
        Assert.False(progress.MusicIsOn);
        Assert.Equal(new BoosterValue(BoosterType.Shuffle, 2), progress.BoostersList.Boosters[0]);
        Assert.Equal(new BoosterValue(BoosterType.RemoveBomb, 1), progress.BoostersList.Boosters[4]);
        Assert.Equal((2, 2, 2), (progress.LastCompletedLevel(), progress.StarsOnLevel(2), progress.TotalReplayCount(2)));
        Assert.Equal(280, progress.Coins);

        // Loading hands the record back to its caller; the test places it in the progress service,
        // which is where a save reads from.
        _progressService.Progress = progress;
        _service.SaveProgress();
        Assert.Equal(TwoLevelsCompleted, _store.GetString("Progress"));
    }

    [Fact]
    public void MissingKeysKeepTheirNewValuesAndUnknownKeysAreIgnored()
    {
        // The unknown keys hold an object and an array, so the reader has to skip whole nested
        // values and not just plain ones.
        _store.SetString("Progress", """{"Coins":35,"SkinID":2,"Wallpaper":{"Id":4},"Hats":[1,2]}""");

        var progress = _service.LoadProgress()!;

        Assert.Equal((35, 2), (progress.Coins, progress.SkinID));
        Assert.Empty(progress.BoughtSkins);
        Assert.True(progress.SoundIsOn && progress.MusicIsOn);
        Assert.Equal(0, progress.LastCompletedLevel());
    }

    /// <summary>
    /// The null row leaves the key absent and the empty row stores an empty string. Both count as a
    /// first run: no progress and no log line, unlike text that cannot be read.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void NothingStoredGivesNoProgress(string? stored)
    {
        if (stored is not null)
            _store.SetString("Progress", stored);

        Assert.Null(_service.LoadProgress());
        Assert.Empty(_log);
    }

    /// <summary>
    /// The last three rows are valid JSON but not objects, and they are treated the same as broken
    /// text.
    /// </summary>
    [Theory]
    [InlineData("""{"Coins":35,"SkinID":""")]
    [InlineData("not json at all")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("200")]
    public void AnUnreadableTextIsKeptAsideAndANewProgressStarts(string stored)
    {
        _store.SetString("Progress", stored);

        Assert.Null(_service.LoadProgress());

        Assert.Equal(stored, _store.GetString("Progress.unreadable-20261223-090507"));
        var line = Assert.Single(_log);
        Assert.Contains("Progress.unreadable-20261223-090507", line);
        Assert.DoesNotContain('\n', line);
    }

    /// <summary>
    /// Each row gives the field to damage, the path the log must name and the value expected after
    /// loading. Lists are judged by their count and SoundIsOn by 1 for true. In the last row only
    /// skin 1 survives out of 1, "x" and -2, so the count is 1.
    /// </summary>
    [Theory]
    [InlineData("""{"Coins":"many"}""", "Coins", 200)]
    [InlineData("""{"Coins":3000000000}""", "Coins", 200)]
    [InlineData("""{"Coins":-5}""", "Coins", 200)]
    [InlineData("""{"Coins":12.5}""", "Coins", 200)]
    [InlineData("""{"SkinID":99999}""", "SkinID", 0)]
    [InlineData("""{"SkinID":-1}""", "SkinID", 0)]
    [InlineData("""{"SkinID":"2"}""", "SkinID", 0)]
    [InlineData("""{"FirstEnterGame":-3}""", "FirstEnterGame", 0)]
    [InlineData("""{"FirstEnterGame":"today"}""", "FirstEnterGame", 0)]
    [InlineData("""{"SoundIsOn":"yes"}""", "SoundIsOn", 1)]
    [InlineData("""{"BoostersList":null}""", "BoostersList", 0)]
    [InlineData("""{"BoostersList":{"Boosters":null}}""", "BoostersList.Boosters", 0)]
    [InlineData("""{"AchievementsList":null}""", "AchievementsList", 0)]
    [InlineData("""{"AchievementsList":{"AchievementProgresses":[null]}}""", "AchievementsList.AchievementProgresses[0]", 0)]
    [InlineData("""{"CompletedLevels":null}""", "CompletedLevels", 0)]
    [InlineData("""{"BoughtSkins":null}""", "BoughtSkins", 0)]
    [InlineData("""{"BoughtSkins":[1,"x",-2]}""", "BoughtSkins", 1)]
    public void AFieldThatDoesNotFitTakesItsDefaultIsNamedAndTheRestOfTheProgressIsKept(string field, string name,
        double value)
    {
        var stored = Replaced(TwoLevelsCompleted, field);
        _store.SetString("Progress", stored);

        var progress = _service.LoadProgress()!;

        Assert.Equal(value, name switch
        {
            "Coins" => progress.Coins,
            "SkinID" => progress.SkinID,
            "FirstEnterGame" => progress.FirstEnterGame,
            "SoundIsOn" => progress.SoundIsOn ? 1 : 0,
            "BoughtSkins" => progress.BoughtSkins.Count,
            "BoostersList" or "BoostersList.Boosters" => progress.BoostersList.Boosters.Count,
            "CompletedLevels" => progress.LastCompletedLevel(),
            _ => progress.AchievementsList.AchievementProgresses.Count,
        });
        // A field is skipped if the damaged path starts with its name, so BoostersList.Boosters
        // excludes BoostersList. For damage in the achievements or bought skins, all six fields
        // are compared.
        var untouched = new[] { "Coins", "SkinID", "FirstEnterGame", "SoundIsOn", "BoostersList", "CompletedLevels" }
            .Where(other => !name.StartsWith(other, StringComparison.Ordinal));
        foreach (var other in untouched)
            Assert.Equal(Field(PlainJson.Deserialize<PlayerProgress>(TwoLevelsCompleted)!, other), Field(progress, other));
        // The copy holds the damaged text as it was before mending, so nothing the player had is
        // lost by the repair.
        Assert.Equal(stored, _store.GetString("Progress.repaired-20261223-090507"));
        Assert.Contains(name, Assert.Single(_log));
        Assert.DoesNotContain('\n', _log[0]);
    }

    /// <summary>
    /// An entry's place decides its level, so a bad entry is filled in, not removed, or later
    /// levels would shift down. Entry 1 (the 7) becomes level 2 with 1 star and 1 play; entry 2
    /// loses its number 9 and becomes level 3. Five stars is out of range and drops to 1, not 3,
    /// while that entry's play count of 3 is kept.
    /// </summary>
    [Fact]
    public void CompletedLevelsKeepTheirPlacesAndTakeTheLeastAWinGives()
    {
        _store.SetString("Progress", """{"CompletedLevels":[{"Number":1,"Stars":3,"TotalPlayCount":2},7,""" +
            """{"Number":9,"Stars":0,"TotalPlayCount":-1},{"Number":4,"Stars":"x","TotalPlayCount":1},""" +
            """{"Number":5,"Stars":5,"TotalPlayCount":3}]}""");

        var progress = _service.LoadProgress()!;

        Assert.Equal(5, progress.LastCompletedLevel());
        Assert.Equal([3, 1, 1, 1, 1], Enumerable.Range(1, 5).Select(progress.StarsOnLevel));
        Assert.Equal([2, 1, 1, 1, 3], Enumerable.Range(1, 5).Select(progress.TotalReplayCount));
        var line = Assert.Single(_log);
        // One log line has to name all the mended fields, including several from the same entry.
        foreach (var name in new[] { "CompletedLevels[1]", "CompletedLevels[2].Number", "CompletedLevels[2].Stars",
                     "CompletedLevels[2].TotalPlayCount", "CompletedLevels[3].Stars", "CompletedLevels[4].Stars" })
            Assert.Contains(name, line);
    }

    /// <summary>
    /// The two lists differ on negative numbers: a booster with -4 is left out, while an
    /// achievement with -2 and -1 stays with zeros. An unknown type removes the entry from either
    /// list, and a booster count of 0 is valid.
    /// </summary>
    [Fact]
    public void BoosterAndAchievementEntriesThatDoNotFitAreLeftOutAndTheOthersKept()
    {
        _store.SetString("Progress", """{"BoostersList":{"Boosters":[{"BoosterType":2,"Value":5},""" +
            """{"BoosterType":"x","Value":3},{"BoosterType":9,"Value":1},{"BoosterType":0,"Value":-4},"hat",""" +
            """{"BoosterType":4,"Value":0}]},"AchievementsList":{"AchievementProgresses":[""" +
            """{"AchievementType":1,"Value":-2,"StepNumberReceived":-1},{"AchievementType":"x","Value":5},""" +
            """{"AchievementType":2,"Value":40,"StepNumberReceived":1}]}}""");

        var progress = _service.LoadProgress()!;

        Assert.Equal([new BoosterValue(BoosterType.Shuffle, 5), new BoosterValue(BoosterType.RemoveBomb, 0)],
            progress.BoostersList.Boosters);
        Assert.Equal(["1 0 0", "2 40 1"], progress.AchievementsList.AchievementProgresses
            .Select(a => $"{(int)a.AchievementType} {a.Value} {a.StepNumberReceived}"));
    }

    /// <summary>
    /// The first load must write the mended text back under Progress. Were the old text left there,
    /// the second load would mend it again and, as the clock stands still, keep a copy with the
    /// suffix -2.
    /// </summary>
    [Fact]
    public void AMendedProgressReplacesTheStoredTextSoTheNextStartKeepsNoSecondCopy()
    {
        _store.SetString("Progress", """{"Coins":-5,"SkinID":1}""");

        _service.LoadProgress();
        // Drops the line logged by the first repair, so the check below sees just the second load.
        _log.Clear();
        var again = _service.LoadProgress()!;

        Assert.Equal((200, 1), (again.Coins, again.SkinID));
        Assert.Empty(_log);
        Assert.False(_store.HasKey("Progress.repaired-20261223-090507-2"));
    }

    /// <summary>
    /// The fixed clock gives all three copies the same name, which forces the service to number
    /// them: no suffix, then -2, then -3.
    /// </summary>
    [Fact]
    public void AKeptCopyIsNeverOverwrittenByALaterOne()
    {
        _store.SetString("Progress", "first broken");
        _service.LoadProgress();
        _store.SetString("Progress", "second broken");
        _service.LoadProgress();
        _store.SetString("Progress", "third broken");
        _service.LoadProgress();

        Assert.Equal("first broken", _store.GetString("Progress.unreadable-20261223-090507"));
        Assert.Equal("second broken", _store.GetString("Progress.unreadable-20261223-090507-2"));
        Assert.Equal("third broken", _store.GetString("Progress.unreadable-20261223-090507-3"));
    }

    /// <summary>
    /// The coins reveal the order: 10 and then plus 5 gives 15, while the reverse order would end
    /// at 10. The handler reads the store when it is called, so True shows that storing came before
    /// the event, and its single entry shows that the event was raised once.
    /// </summary>
    [Fact]
    public void ASaveLetsTheWritersFillTheProgressInOrderThenStoresThenRaisesChangedOnce()
    {
        var calls = new List<string>();
        _writers.Add(new Writer("boosters", calls, progress => progress.Coins = 10));
        _writers.Add(new Writer("skins", calls, progress => progress.Coins += 5));
        _service.Changed += () => calls.Add("changed with " + _store.GetString("Progress").Contains("\"Coins\":15"));
        _progressService.Progress = new PlayerProgress();

        _service.SaveProgress();

        Assert.Equal(["boosters", "skins", "changed with True"], calls);
    }

    /// <summary>
    /// The progress service still holds null here; the refusal has to come before anything reaches
    /// the store.
    /// </summary>
    [Fact]
    public void SavingBeforeAnyProgressExistsIsRefusedAndStoresNothing()
    {
        Assert.Throws<InvalidOperationException>(_service.SaveProgress);
        Assert.False(_store.HasKey("Progress"));
    }

    // The text with the keys of the change put in, each in its own place.
    private static string Replaced(string text, string change)
    {
        var values = System.Text.Json.Nodes.JsonNode.Parse(text)!.AsObject();
        // A JSON null arrives as a C# null and is stored as one. Other values are cloned because a
        // JsonNode can have just one parent.
        foreach (var (key, value) in System.Text.Json.Nodes.JsonNode.Parse(change)!.AsObject())
            values[key] = value?.DeepClone();
        return values.ToJsonString();
    }

    /// <summary>
    /// Compares fields as raw JSON text, so lists and nested objects need no equality of their own.
    /// </summary>
    private static string Field(PlayerProgress progress, string name) =>
        System.Text.Json.JsonDocument.Parse(PlainJson.Serialize(progress)).RootElement.GetProperty(name).GetRawText();

    /// <summary>
    /// Notes its name before changing the record, so the shared list shows the order in which
    /// writers ran. Loading throws, which would fail a test whose save called it.
    /// </summary>
    private sealed class Writer(string name, List<string> calls, Action<PlayerProgress> write) : ISavedProgress
    {
        public void LoadProgress(PlayerProgress progress) => throw new NotSupportedException();

        public void SaveProgress(PlayerProgress progress)
        {
            calls.Add(name);
            write(progress);
        }
    }
}

/*
 * Feeds randomly damaged JSON to the progress loader and to the file store, and checks that both
 * survive it. DamagedSaves turns a seed into a valid save from ProgressRoundTripTests.Build and
 * then edits its text. The first property loads that text through Service, checks the result with
 * AssertInRange, then serializes and loads it a second time to show that a loaded record is
 * stable. The second wraps the same text in a store file, cuts the file's end and opens it. Both
 * need the log sink that the constructor replaces.
 */
using System.Text;
using FsCheck;
using FsCheck.Fluent;
using Tavlo.Engine.Core;
using Tavlo.Engine.Serialization;
using Tavlo.Engine.Storage;
using Tavlo.Game.Data;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Tests.Infrastructure;

/// <summary>
/// Thousands of damaged saves: whatever the text, loading never throws, and what it gives keeps every range the
/// game relies on and is stored back as it reads.
/// </summary>
public sealed class ProgressReaderFuzzTests : ScopedTest
{
    /// <summary>
    /// The loading property runs this many inputs; the one that touches the disk runs a fifth of
    /// it, 1000.
    /// </summary>
    private const int Inputs = 5000;

    /// <summary>
    /// Pieces that hurt in different ways: structure out of place, numbers past a range (2147483648
    /// is int.MaxValue + 1, 1e400 is beyond double), a lone surrogate escape, a byte order mark and
    /// known keys that may end up duplicated.
    /// </summary>
    private static readonly string[] Tokens =
    [
        "null", "-1", "0", "\"x\"", "[", "]", "{", "}", ",", ":", "1e400", "-99999999999", "2147483648", "true",
        "[]", "{}", "\"\\u0000\"", "-0", "0.5", "\"Coins\":", "\"CompletedLevels\":", "\"Stars\":", "{\"Number\":",
        "\"BoosterType\":", "NaN", "\"\\ud800\"", "\uFEFF", " ", "\n", "я",
    ];

    public ProgressReaderFuzzTests() => DebugLog.Sink = _ => { };

    // A valid save of some progress, then a few edits: cuts, tokens put in, values swapped for others.
    private static readonly Gen<string> DamagedSaves = Gen.Choose(0, int.MaxValue).Select(seed =>
    {
        // The record and its edits draw from this one generator, so a failing seed reproduces the
        // exact text.
        var random = new Random(seed);
        var text = new StringBuilder(PlainJson.Serialize(ProgressRoundTripTests.Build(random)));
        // One to four edits; the length check ends the loop early once the text has been cut to
        // nothing.
        for (var edits = random.Next(1, 5); edits > 0 && text.Length > 0; edits--)
        {
            var at = random.Next(text.Length);
            switch (random.Next(3))
            {
                // The cut is clipped to what is left: at 98 of 100 characters, a drawn length of
                // 11 removes 2.
                case 0: text.Remove(at, Math.Min(random.Next(1, 12), text.Length - at)); break;
                case 1: text.Insert(at, Tokens[random.Next(Tokens.Length)]); break;
                default: text.Remove(at, Math.Min(random.Next(1, 4), text.Length - at)).Insert(at, Tokens[random.Next(Tokens.Length)]); break;
            }
        }
        return text.ToString();
    });

    [Fact]
    public void NoDamagedSaveBreaksLoadingAndWhatLoadsKeepsItsRanges()
    {
        var loaded = 0;
        Prop.ForAll(DamagedSaves.ToArbitrary(), text =>
        {
            var store = new InMemoryKeyValueStore();
            store.SetString(SaveLoadService.Progress, text);
            var progress = Service(store).LoadProgress();
            if (progress is null)
            {
                // Null is accepted only for text the reader itself rejects, so a readable save
                // that is dropped fails here.
                Assert.ThrowsAny<JsonFormatException>(() => PlainJson.PopulateWhatFits(text, new PlayerProgress()));
                return;
            }
            loaded++;
            AssertInRange(progress);
            var stored = PlainJson.Serialize(progress);
            var again = new InMemoryKeyValueStore();
            again.SetString(SaveLoadService.Progress, stored);
            // Whatever was mended in the first load must already be mended in the stored form, so
            // a second load changes nothing.
            Assert.Equal(stored, PlainJson.Serialize(Service(again).LoadProgress()));
        }).Check(FsCheck.Config.QuickThrowOnFailure.WithMaxTest(Inputs));
        // Without this floor the property could pass by rejecting nearly all inputs; more than 500
        // of the 5000 must reach the range checks.
        Assert.True(loaded > Inputs / 10, $"only {loaded} of {Inputs} damaged saves loaded at all");
    }

    [Fact]
    public void NoDamagedStoreFileBreaksOpeningTheStore()
    {
        var folder = Directory.CreateTempSubdirectory("tavlo-fuzz").FullName;
        var file = Path.Combine(folder, FileKeyValueStore.DefaultFileName);
        try
        {
            Prop.ForAll(DamagedSaves.ToArbitrary(), text =>
            {
                // Drops 0 to 3 characters from the file's end by text length: 21 drops none, 22
                // one, 23 two, 24 to 27 three. The save is an escaped string inside, so this cut
                // is what damages the file's own JSON.
                File.WriteAllText(file, PlainJson.Serialize(new Dictionary<string, string> { ["Progress"] = text })[..^Math.Min(text.Length % 7, 3)]);
                var store = new FileKeyValueStore(file);
                // Either the key was read, or the store has moved or removed the file it could not
                // read.
                Assert.True(store.HasKey("Progress") || !File.Exists(file));
                foreach (var kept in Directory.GetFiles(folder))
                    File.Delete(kept);
            }).Check(FsCheck.Config.QuickThrowOnFailure.WithMaxTest(Inputs / 5));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void AssertInRange(PlayerProgress progress)
    {
        Assert.True(progress.FirstEnterGame >= 0 && double.IsFinite(progress.FirstEnterGame));
        Assert.True(progress.Coins >= 0);
        Assert.InRange(progress.SkinID, 0, 2);
        Assert.All(progress.BoughtSkins, skin => Assert.True(skin >= 0));
        for (var level = 1; level <= progress.LastCompletedLevel(); level++)
        {
            Assert.InRange(progress.StarsOnLevel(level), 1, 3);
            Assert.True(progress.TotalReplayCount(level) >= 1);
        }
        // A level's number is its list position plus one, so gaps and duplicates fail here.
        Assert.All(progress.CompletedLevelsList.Select((entry, i) => (entry, i)), e => Assert.Equal(e.i + 1, e.entry.Number));
        Assert.All(progress.BoostersList.Boosters, b => Assert.True(Enum.IsDefined(b.BoosterType) && b.Value >= 0));
        Assert.All(progress.AchievementsList.AchievementProgresses, a => Assert.True(a.Value >= 0 && a.StepNumberReceived >= 0));
    }

    /// <summary>
    /// The skin rule matches the 0 to 2 range that AssertInRange expects; change the two together.
    /// </summary>
    private static SaveLoadService Service(IKeyValueStore store) =>
        new(new PersistantProgressService(), InterfaceStub.Of<IGameFactory>(new()), store, () => DateTime.UnixEpoch,
            skin => skin is >= 0 and <= 2);
}

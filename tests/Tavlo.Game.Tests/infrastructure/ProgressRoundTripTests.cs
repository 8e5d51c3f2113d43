/*
 * Saves random but valid progress through SaveLoadService into a real file, reopens that file with
 * a second store and compares the serialized records. Build makes the record from a seeded
 * generator and is shared with ProgressReaderFuzzTests, which damages its output. The values stay
 * inside the ranges the loader accepts, because any repair would log a line or leave a repaired
 * copy, and the test forbids both.
 */
using FsCheck;
using FsCheck.Fluent;
using Tavlo.Engine.Core;
using Tavlo.Engine.Serialization;
using Tavlo.Engine.Storage;
using Tavlo.Game.Achievements;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boosters;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Tests.Infrastructure;

/// <summary>Whatever progress the game can hold is written to the store's file and read back exactly, unrepaired.</summary>
public sealed class ProgressRoundTripTests : ScopedTest, IDisposable
{
    /// <summary>
    /// The fixed clock makes the name of a repaired copy predictable: its suffix would be
    /// 20261223-090507.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 23, 9, 5, 7);

    private readonly string _folder = Directory.CreateTempSubdirectory("tavlo-roundtrip").FullName;
    /// <summary>
    /// List is not built for concurrent adds, so the sink takes a lock and can accept lines from
    /// any thread.
    /// </summary>
    private readonly List<string> _log = new();
    public ProgressRoundTripTests() => DebugLog.Sink = line => { lock (_log) _log.Add(line); };

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // A seed builds the whole record, so every run of the property sees progress of every size and shape.
    private static readonly Gen<PlayerProgress> Progresses = Gen.Choose(0, int.MaxValue).Select(seed => Build(new Random(seed)));

    [Fact]
    public void EveryProgressTheGameCanHoldIsWrittenAndReadBackAsItWas()
    {
        var file = Path.Combine(_folder, FileKeyValueStore.DefaultFileName);
        Prop.ForAll(Progresses.ToArbitrary(), progress =>
        {
            // Taken before the service sees the record, so a change made while saving would show
            // up as a difference.
            var written = PlainJson.Serialize(progress);
            var store = new FileKeyValueStore(file);
            Service(store, progress).SaveProgress();
            // The second store knows just what is on disk, so the write must be finished before it
            // opens the file.
            store.Flush();

            var reopened = new FileKeyValueStore(file);
            // The service starts with null progress, so the record can come only from the file.
            var read = Service(reopened, null).LoadProgress();

            Assert.NotNull(read);
            Assert.Equal(written, PlainJson.Serialize(read));
            Assert.False(reopened.HasKey("Progress.repaired-20261223-090507"));
        }).Check(FsCheck.Config.QuickThrowOnFailure.WithMaxTest(400));
        Assert.Empty(_log);
    }

    /// <summary>
    /// The order and number of draws decide what a seed yields; adding a draw changes the records
    /// of existing seeds, here and in the fuzz tests.
    /// </summary>
    internal static PlayerProgress Build(Random random)
    {
        var progress = new PlayerProgress
        {
            FirstEnterGame = AnyMoment(random),
            SoundIsOn = random.Next(2) == 0,
            MusicIsOn = random.Next(2) == 0,
            Coins = AnyCount(random),
            SkinID = random.Next(3),
        };
        // Shuffling the enum and taking 0 to 5 of it gives boosters in any order, without a
        // repeated type.
        foreach (var type in Enum.GetValues<BoosterType>().OrderBy(_ => random.Next()).Take(random.Next(6)))
            progress.BoostersList.Boosters.Add(new BoosterValue(type, AnyCount(random)));
        for (var i = random.Next(10); i > 0; i--)
            progress.AchievementsList.AchievementProgresses.Add(new AchievementProgress
            {
                AchievementType = (AchievementType)random.Next(12), Value = AnyCount(random),
                StepNumberReceived = random.Next(20),
            });
        // The bound is drawn again on each pass, so the list ends at the first draw below the
        // level: level 1 passes on 89 of 90 draws, level 45 on 45 of 90. Short lists are therefore
        // common and 89 levels is the limit.
        for (var level = 1; level <= random.Next(90); level++)
            progress.SaveCompletedLevel(new CompletedLevelProgress(level, random.Next(1, 4), 1));
        for (var i = random.Next(4); i > 0; i--)
            progress.BoughtSkins.Add(random.Next(int.MaxValue));
        return progress;
    }

    private SaveLoadService Service(IKeyValueStore store, PlayerProgress? progress)
    {
        // With no writers, a save stores the record just as Build made it.
        var factory = InterfaceStub.Of<IGameFactory>(new() { ["get_ProgressWriters"] = _ => new List<ISavedProgress>() });
        return new SaveLoadService(new PersistantProgressService { Progress = progress }, factory, store, () => Now,
            skin => skin is >= 0 and <= 2);
    }

    // Small, large and odd counts: the edges of the range are where a reader slips.
    private static int AnyCount(Random random) => random.Next(4) switch
    {
        0 => random.Next(10),
        1 => int.MaxValue - random.Next(3),
        _ => random.Next(),
    };

    // Any moment the clock could give, and doubles whose every bit must survive the text.
    private static double AnyMoment(Random random)
    {
        if (random.Next(5) == 0)
            return 0;
        if (random.Next(2) == 0)
            return 1_600_000_000 + random.NextDouble() * 200_000_000;
        // Clearing the sign bit keeps the value from being negative. Bit patterns for infinity or
        // NaN, which JSON numbers cannot express, are swapped for the smallest positive double.
        var bits = BitConverter.Int64BitsToDouble(random.NextInt64() & long.MaxValue);
        return double.IsFinite(bits) ? bits : double.Epsilon;
    }
}

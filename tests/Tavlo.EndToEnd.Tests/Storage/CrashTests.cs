using System.Collections.Concurrent;
using Tavlo.EndToEnd.Tests.Harness;
using Tavlo.Engine.Serialization;
using Tavlo.Engine.Storage;
using Tavlo.Game.Data;
using Tavlo.Game.Infrastructure;
using Tavlo.Tooling;
using Xunit.Abstractions;

namespace Tavlo.EndToEnd.Tests.Storage;

/// <summary>
/// The real game saving as fast as it can, killed outright at random moments, again and again on the same data:
/// after every kill the store opens, and its progress is exactly one the game saved, never older than the last one
/// it had on disk. Several data folders run side by side so that the kills add up within a few minutes.
/// </summary>
[Collection(WindowTestsCollection.Name)]
public sealed class CrashTests(XServer x, ITestOutputHelper output) : IDisposable
{
    private const int Folders = 8;
    private const int KillsPerFolder = 26;

    private readonly string _root = Directory.CreateTempSubdirectory("tavlo-e2e-crash").FullName;

    [Fact]
    public void AfterEveryKillTheStoreHoldsTheLastProgressOnDiskOrTheOneInFlightNeverOlderNeverAMix()
    {
        var kills = new ConcurrentBag<Kill>();
        Parallel.For(0, Folders, new ParallelOptions { MaxDegreeOfParallelism = Folders }, folder =>
        {
            var home = Directory.CreateDirectory(Path.Combine(_root, folder.ToString())).FullName;
            var random = new Random(folder);
            var stored = -1;
            for (var run = 0; run < KillsPerFolder; run++)
            {
                var kill = KillOnce(home, random, stored);
                kills.Add(kill);
                stored = kill.Stored;
            }
            Assert.True(stored > 0, "the drill saved nothing in a whole folder's runs");
            AssertAStartCleansUp(home, stored);
        });

        var all = kills.ToList();
        var behind = all.Where(k => k.LastAsked >= 0).Select(k => k.LastAsked - k.Stored).Order().ToList();
        output.WriteLine($"{all.Count} kills, {all.Count(k => k.LastAsked >= 0)} of them while saving; " +
                         $"{all.Sum(k => k.Leftovers)} temporary files left by killed writes; saves the store was " +
                         $"behind the last asked for: median {behind[behind.Count / 2]}, most {behind[^1]}; " +
                         $"held the last asked for in {behind.Count(b => b <= 0)}, the one before in {behind.Count(b => b == 1)}");
        Assert.True(all.Count >= 200);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private Kill KillOnce(string home, Random random, int storedBefore)
    {
        using var game = GameProcess.StartOn(home, x.Display, "--hidden", "--save-drill");
        // One kill in eight comes during start-up, before anything is saved; the rest while the saves run.
        if (random.Next(8) == 0)
            Thread.Sleep(random.Next(2500));
        else
        {
            var from = game.WaitForLine(line => line.StartsWith("drill ", StringComparison.Ordinal), "drill from");
            Assert.Equal($"drill from {Math.Max(storedBefore, 0)}", from);
            Thread.Sleep(random.Next(700));
        }
        game.KillHard();
        var lines = game.Output.Split('\n');
        var asked = LastNumber(lines, "saved ");
        var durable = LastNumber(lines, "durable ");
        var folder = Path.Combine(home, "Tavlo");
        var stored = StoredSaves(folder, game.Output);
        Assert.True(stored >= Math.Max(durable, storedBefore),
            $"the store holds {stored} saves, older than {durable} on disk before the kill. Output:\n{game.Output}");
        Assert.True(stored <= Math.Max(asked + 1, storedBefore), $"the store holds {stored} saves, {asked} were asked for");
        return new Kill(asked, stored, Directory.Exists(folder) ? Directory.GetFiles(folder, "*.tmp").Length : 0);
    }

    // The store's file as the next start reads it: nothing kept aside, and a progress that is one of the drill's.
    private static int StoredSaves(string folder, string output)
    {
        if (!Directory.Exists(folder))
            return -1;
        Assert.Empty(Directory.GetFileSystemEntries(folder, "*" + ".corrupt-" + "*"));
        var file = Path.Combine(folder, FileKeyValueStore.DefaultFileName);
        if (!File.Exists(file))
            return -1;
        var values = PlainJson.Deserialize<Dictionary<string, string>>(File.ReadAllText(file));
        Assert.True(values is not null, "the store's file is empty. Output:\n" + output);
        var store = new InMemoryKeyValueStore();
        foreach (var (key, value) in values)
            store.SetString(key, value);
        // The language is stored at the splash; a kill before the first entry into the game finds no progress yet.
        if (!store.HasKey(SaveLoadService.Progress))
            return -1;
        var text = store.GetString(SaveLoadService.Progress);
        var progress = new SaveLoadService(new PersistantProgressService(), new GameFactory(new AssetProvider()), store)
            .LoadProgress();
        Assert.True(progress is not null, "the stored progress does not load. Output:\n" + output);
        Assert.Equal(text, store.GetString(SaveLoadService.Progress));
        var saves = SaveDrillPlan.SavesIn(progress);
        Assert.Equal(SaveDrillPlan.Expected(saves), SaveDrillPlan.Describe(progress));
        return saves;
    }

    // A start after the last kill takes its folder back and leaves none of the killed writes behind.
    private void AssertAStartCleansUp(string home, int stored)
    {
        using var game = GameProcess.StartOn(home, x.Display, "--hidden", "--trace", "--commands");
        game.WaitForLine(line => line.StartsWith("ready", StringComparison.Ordinal), "ready");
        game.Send("quit");
        Assert.Equal(0, game.WaitForExit());
        var folder = Path.Combine(home, "Tavlo");
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        Assert.Equal(stored, StoredSaves(folder, game.Output));
    }

    private static int LastNumber(string[] lines, string prefix) =>
        lines.LastOrDefault(line => line.StartsWith(prefix, StringComparison.Ordinal)) is { } line
            ? int.Parse(line[prefix.Length..], System.Globalization.CultureInfo.InvariantCulture)
            : -1;

    private sealed record Kill(int LastAsked, int Stored, int Leftovers);
}

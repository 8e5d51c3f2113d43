using System.Diagnostics;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Serialization;
using Tavlo.Engine.Storage;
using Tavlo.Game;
using Tavlo.Game.Achievements;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Bench.Achievements;

/// <summary>
/// The whole game on the headless host over a real store file in a fresh folder, on level 1; each scored stack is
/// counted by the achievements service, which saves the progress through the store's background writer.
/// </summary>
internal sealed class ScoredStackSaves : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tavlo-bench-achievements-").FullName;
    private readonly HeadlessHost _host = new();
    private readonly FileKeyValueStore _store;
    private readonly IAchievementsService _service;
    private readonly CardsStack _stack;

    public ScoredStackSaves()
    {
        _host.Platform.IsDevelopmentBuild = false;
        _store = FileKeyValueStore.InFolder(_folder);
        _host.World.SetService<IKeyValueStore>(_store);
        _host.Start(TavloGame.Configure(_host.World));
        _host.StepUntil(() => AllServices.Container.Single<ILevelLauncher>() is not null, maxSeconds: 10f);
        _host.Advance(1f);
        _service = AllServices.Container.Require<IAchievementsService>();
        _stack = AllServices.Container.Require<ISceneElementsProvider>().Board!.GetStackAt(new Vector2Int(0, 0))
                 ?? throw new InvalidOperationException("Level 1 dealt no stack at (0, 0)");
    }

    public PlayerProgress Progress => AllServices.Container.Require<IPersistantProgressService>().Progress!;

    public int JsonLength => PlainJson.Serialize(Progress).Length;

    /// <summary>Main-thread time of each count-and-save of a scored stack, in milliseconds.</summary>
    public double[] CountStacks(int stacks)
    {
        var times = new double[stacks];
        for (var i = 0; i < stacks; i++)
        {
            var start = Stopwatch.GetTimestamp();
            _service.ProcessStack(_stack);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return times;
    }

    /// <summary>
    /// The same progress written on the main thread, as a save without the writer would: a temporary file put on
    /// the disk, then renamed over the last one.
    /// </summary>
    public double[] WriteInPlace(int writes)
    {
        var path = Path.Combine(_folder, "in-place.json");
        var times = new double[writes];
        for (var i = 0; i < writes; i++)
        {
            var start = Stopwatch.GetTimestamp();
            WriteDurably(path, PlainJson.Serialize(Progress));
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return times;
    }

    private static void WriteDurably(string path, string text)
    {
        var temporary = path + ".tmp";
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write))
        {
            file.Write(System.Text.Encoding.UTF8.GetBytes(text));
            file.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Waits for the writer to have put every change on disk; the disk's part of the saves.</summary>
    public TimeSpan Flush()
    {
        var start = Stopwatch.GetTimestamp();
        _store.Flush();
        return Stopwatch.GetElapsedTime(start);
    }

    public long SavedChanges => _store.SavedChanges;

    public void Dispose()
    {
        _store.Flush();
        Directory.Delete(_folder, recursive: true);
    }
}

/*
 * Times repeated saves through the game's registered save service and counts the managed bytes
 * they allocate on the calling thread. MeasureBoth measures the progress as it stands, then
 * completes the remaining levels and measures again. The game's live progress object is changed
 * and not restored.
 */
using System.Diagnostics;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Bench.Frame;

/// <summary>What one save of the player's progress costs the main thread in the running game, after warm-up.</summary>
internal static class SaveCost
{
    public sealed record Result(string Progress, int Saves, double MedianMs, long BytesPerSave, int JsonLength);

    /// <summary>The first run's progress as the bench leaves it, then one with every level won.</summary>
    public static IReadOnlyList<Result> MeasureBoth()
    {
        // Must come before the loop below, which alters the same progress that the service saves.
        var first = Measure("the first run's");
        var progress = AllServices.Container.Single<IPersistantProgressService>()!.Progress!;
        for (var level = progress.LastCompletedLevel() + 1; level <= 60; level++)
            progress.SaveCompletedLevel(new Tavlo.Game.Data.CompletedLevelProgress(level, 3, 1));
        return [first, Measure("a finished game's")];
    }

    private static Result Measure(string progress, int saves = 2000)
    {
        var service = AllServices.Container.Single<ISavedLoadService>()
            ?? throw new InvalidOperationException("The game registered no save service");
        // Untimed saves first, so that one-time costs stay out of the figures.
        for (var i = 0; i < 200; i++)
            service.SaveProgress();
        var times = new double[saves];
        // Read after the array of times is allocated, so that array is not charged to the saves.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < saves; i++)
        {
            var start = Stopwatch.GetTimestamp();
            service.SaveProgress();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // Stats.Median expects ascending values.
        Array.Sort(times);
        var json = Tavlo.Engine.Serialization.PlainJson.Serialize(AllServices.Container.Single<IPersistantProgressService>()!.Progress);
        return new Result(progress, saves, Stats.Median(times), bytes / saves, json.Length);
    }
}

using System.Globalization;
using Tavlo.Bench.Achievements;
using Tavlo.Engine.Core;

// What the save after every scored stack costs the main thread: the achievements service counts the stack and
// saves the whole progress, which the store hands to its background writer. The reference, measured in the same
// run, writes the same progress to a file on the main thread (atomically, as the writer does).
const int Runs = 7;
const int StacksPerRun = 500;
const int WritesPerRun = 60;

DebugLog.Enabled = false;
using var game = new ScoredStackSaves();
game.CountStacks(300);
game.WriteInPlace(20);

var saves = new List<double>();
var inPlace = new List<double>();
for (var run = 1; run <= Runs; run++)
{
    var bytes = GC.GetAllocatedBytesForCurrentThread();
    var save = Median(game.CountStacks(StacksPerRun));
    bytes = (GC.GetAllocatedBytesForCurrentThread() - bytes) / StacksPerRun;
    var flush = game.Flush();
    var write = Median(game.WriteInPlace(WritesPerRun));
    saves.Add(save);
    inPlace.Add(write);
    Console.WriteLine(Invariant($"run {run}: count + save {save * 1000:0.0} us on the main thread ({bytes} B), written in place {write * 1000:0} us, ratio {save / write:0.000}; the writer's backlog flushed in {flush.TotalMilliseconds:0.0} ms"));
}
var (medianSave, medianWrite) = (Median([.. saves]), Median([.. inPlace]));
Console.WriteLine(Invariant($"progress of {game.JsonLength} characters, {game.SavedChanges} changes put on disk by the writer"));
Console.WriteLine(Invariant($"median of {Runs} runs: {medianSave * 1000:0.0} us per scored stack on the main thread, {medianWrite * 1000:0} us for a write in place: {medianSave / medianWrite:0.000} of it"));

static double Median(double[] values)
{
    Array.Sort(values);
    return values[values.Length / 2];
}

static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

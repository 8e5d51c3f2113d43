using System.Globalization;
using Tavlo.Bench.Board;
using Tavlo.Engine.Core;

// Complete moves per second on the headless host: swipe, flight, join, fades, gravity, refill and any shuffle,
// every frame stepped at 1/60 s with all animations, as fast as the machine allows, after 3 s of warm-up play;
// then the managed bytes a warm move allocates, and the whole game idling.
// With --allocations it also lists the objects a move makes, from the runtime's allocation samples.
const int Runs = 7;
const int MovesPerRun = 400;
const int AllocationMoves = 3000;

DebugLog.Enabled = false;
var listAllocations = args.Contains("--allocations");
// The JIT keeps recompiling hot code for a couple of seconds; only runs after that count.
var warmUp = System.Diagnostics.Stopwatch.StartNew();
for (var seed = 100; warmUp.Elapsed < TimeSpan.FromSeconds(3); seed++)
    new BoardRun(seed).Play(MovesPerRun);

var rates = new List<double>();
for (var run = 0; run < Runs; run++)
{
    var board = new BoardRun(seed: run + 1);
    var framesBefore = board.Frames;
    var elapsed = board.Play(MovesPerRun);
    var frames = board.Frames - framesBefore;
    var rate = MovesPerRun / elapsed.TotalSeconds;
    rates.Add(rate);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"run {run + 1}: {rate:0} moves/s, {frames / (double)MovesPerRun:0.0} frames per move, {elapsed.TotalMilliseconds * 1000 / frames:0.0} us per frame"));
}
rates.Sort();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"median of {Runs} warm runs: {rates[Runs / 2]:0} complete moves per second"));

using (var sampler = listAllocations ? new AllocationSampler() : null)
{
    var moves = new BoardRun(seed: 7);
    moves.Play(MovesPerRun);
    sampler?.Start();
    var before = GC.GetAllocatedBytesForCurrentThread();
    moves.Play(AllocationMoves);
    var perMove = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)AllocationMoves;
    sampler?.Stop();
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"managed bytes per warm move: {perMove:0}"));
    foreach (var (type, count) in sampler?.Samples.OrderByDescending(s => s.Value).Take(25) ?? [])
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {count,5} samples  {type}"));
}

using (var sampler = listAllocations ? new AllocationSampler() : null)
{
    var game = new GameMoves();
    game.Play(MovesPerRun);
    sampler?.Start();
    var before = GC.GetAllocatedBytesForCurrentThread();
    game.Play(AllocationMoves / 3);
    var perMove = (GC.GetAllocatedBytesForCurrentThread() - before) / (AllocationMoves / 3.0);
    sampler?.Stop();
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"managed bytes per warm move in the whole game (levels won and dealt again): {perMove:0}"));
    foreach (var (type, count) in sampler?.Samples.OrderByDescending(s => s.Value).Take(25) ?? [])
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {count,5} samples  {type}"));
}

var idle = GameIdle.Measure(3000);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"whole game idle on level 1: median {idle.MedianMs * 1000:0.0} us per frame, {idle.BytesPerFrame:0.##} managed bytes per frame"));

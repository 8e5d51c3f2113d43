/*
 * Shows that the world, the log settings and the random generator, all reached through static
 * members, belong to the flow of execution that uses them. One test plays two hosts on two threads
 * in lockstep and compares what each collected in its Run. The others stay on one thread and check
 * which world new objects join and what closing a log scope restores.
 */
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Randomness;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.Tests.Hosting;

public sealed class WorldScopeTests
{
    private sealed record Run(World World, List<string> Logged, int[] Draws, IReadOnlyList<SceneObject> Roots);

    [Fact]
    public void TwoHostsOnTwoThreadsKeepTheirObjectsLogLinesAndDrawsApart()
    {
        // Each thread signals four times, once before its loop and once per round. The counts must
        // stay equal, or one thread waits for a partner that no longer comes.
        using var bothReady = new Barrier(2);
        Run? first = null, second = null;
        var threads = new[]
        {
            new Thread(() => first = PlayOnItsOwn("first", 5, bothReady)),
            new Thread(() => second = PlayOnItsOwn("second", 5, bothReady)),
        };
        foreach (var thread in threads)
            thread.Start();
        foreach (var thread in threads)
            thread.Join();

        Assert.NotSame(first!.World, second!.World);
        Assert.Equal(["first 0", "first 1", "first 2"], first.Roots.Select(o => o.Name));
        Assert.Equal(["second 0", "second 1", "second 2"], second.Roots.Select(o => o.Name));
        Assert.Equal(["first says 0", "first says 1", "first says 2"], first.Logged);
        Assert.Equal(["second says 0", "second says 1", "second says 2"], second.Logged);
        // Both sides used seed 5, so equal draws mean separate generators; one shared generator
        // would have dealt a single sequence out between them.
        Assert.Equal(first.Draws, second.Draws);
    }

    [Fact]
    public void AFlowSeesTheWorldOfTheHostItLastStepped()
    {
        var one = new HeadlessHost().RegisterScene("S", () => { }).Start("S");
        var two = new HeadlessHost().RegisterScene("S", () => { }).Start("S");

        one.Step();
        Assert.Same(one.World, new SceneObject("a").World);
        // Both hosts were started before either step, so it is the latest step that decides where
        // a new object goes.
        two.Step();
        Assert.Same(two.World, new SceneObject("b").World);
    }

    [Fact]
    public void ClosingALogScopeBringsBackTheLogTheFlowHad()
    {
        var outer = new List<string>();
        var inner = new List<string>();
        // Encloses the whole test, so the sink set below does not outlast it.
        using var scope = DebugLog.OpenScope();
        DebugLog.Sink = outer.Add;
        DebugLog.Enabled = true;

        using (DebugLog.OpenScope())
        {
            // No sink is set in the new scope yet, so the line still goes to the outer list: a
            // scope begins with the settings around it.
            DebugLog.Log("inner");
            DebugLog.Sink = inner.Add;
            DebugLog.Enabled = false;
            // Enabled is false, which drops this line, while LogError below gets through and is
            // prefixed with "ERROR ".
            DebugLog.Log("hidden");
            DebugLog.LogError("shown");
        }
        DebugLog.Log("outer");

        Assert.Equal(["inner", "outer"], outer);
        Assert.Equal(["ERROR shown"], inner);
    }

    // Each host made on its own thread; the barrier makes sure both live at once while they work.
    private static Run PlayOnItsOwn(string name, int seed, Barrier bothReady)
    {
        var logged = new List<string>();
        var host = new HeadlessHost();
        DebugLog.Sink = logged.Add;
        DebugLog.Enabled = true;
        GameRandom.Seed(seed);
        host.RegisterScene("Play", () => { }).Start("Play");
        bothReady.SignalAndWait();
        var draws = new int[3];
        for (var i = 0; i < 3; i++)
        {
            _ = new SceneObject($"{name} {i}");
            DebugLog.Log($"{name} says {i}");
            draws[i] = GameRandom.Shared.Range(0, 1000);
            host.Step();
            // Keeps the rounds in step, so objects, log lines and draws of both hosts are made
            // side by side.
            bothReady.SignalAndWait();
        }
        return new Run(host.World, logged, draws, host.World.Scenes.ActiveScene!.RootObjects.ToList());
    }
}

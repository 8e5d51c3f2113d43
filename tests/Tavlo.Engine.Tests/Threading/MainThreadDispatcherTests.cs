/*
 * Checks the queue that carries actions from any thread to the one that runs the frame: Enqueue
 * stores an action and RunPending runs what is waiting. The tests call RunPending themselves as if
 * each call were a frame, except the last, which lets a host's Step reach it through the world.
 * xUnit builds a new instance for each test, so the dispatcher and _ran start empty.
 */
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Threading;

namespace Tavlo.Engine.Tests.Threading;

public class MainThreadDispatcherTests
{
    private readonly MainThreadDispatcher _dispatcher = new();
    private readonly List<string> _ran = new();

    [Fact]
    public void AFrameRunsWhatWasQueuedBeforeItInOrderAndWhatThoseQueueNextFrame()
    {
        _dispatcher.Enqueue(() => _ran.Add("a"));
        _dispatcher.Enqueue(() =>
        {
            _ran.Add("b");
            _dispatcher.Enqueue(() => _ran.Add("queued by b"));
        });
        _dispatcher.Enqueue(() => _ran.Add("c"));

        _dispatcher.RunPending();
        Assert.Equal(["a", "b", "c"], _ran);

        // The action queued by b arrived during the first call and was held back for this one, so
        // an action that queues another cannot keep a frame from ending.
        _dispatcher.RunPending();
        Assert.Equal(["a", "b", "c", "queued by b"], _ran);

        _dispatcher.RunPending();
        Assert.Equal(4, _ran.Count);
    }

    [Fact]
    public void AFailingActionIsLoggedAndTheOthersStillRun()
    {
        using var log = new LogCapture();
        _dispatcher.Enqueue(() => _ran.Add("before"));
        _dispatcher.Enqueue(() => throw new InvalidOperationException("ad callback broke"));
        _dispatcher.Enqueue(() => _ran.Add("after"));

        _dispatcher.RunPending();

        Assert.Equal(["before", "after"], _ran);
        Assert.Contains("ad callback broke", Assert.Single(log.Lines));
    }

    [Fact]
    public async Task ActionsFromManyThreadsEachRunOnceInTheirThreadsOrder()
    {
        // Needs no lock, because actions add to it only inside RunPending, which this test never
        // runs on two threads at once.
        var seen = new List<(int Thread, int Index)>();
        var producers = Enumerable.Range(0, 4).Select(thread => Task.Run(() =>
        {
            for (var i = 0; i < 1000; i++)
            {
                // All lambdas of the loop would share i, so each takes a copy to record the index
                // it was queued with.
                var index = i;
                _dispatcher.Enqueue(() => seen.Add((thread, index)));
            }
        })).ToArray();
        while (!producers.All(p => p.IsCompleted))
            _dispatcher.RunPending();
        await Task.WhenAll(producers);
        // Picks up what was queued between the loop's last RunPending and the end of the last
        // producer.
        _dispatcher.RunPending();

        Assert.Equal(4000, seen.Count);
        foreach (var thread in seen.GroupBy(s => s.Thread))
            Assert.Equal(Enumerable.Range(0, 1000), thread.Select(s => s.Index));
    }

    [Fact]
    public void FramesAllocateNothingOnceWarm()
    {
        Action nothing = () => { };
        // Lets the queue reach its working size before measuring; reusing one delegate keeps the
        // test's own loop from allocating.
        _dispatcher.Enqueue(nothing);
        _dispatcher.RunPending();
        _dispatcher.Enqueue(nothing);
        _dispatcher.RunPending();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            _dispatcher.RunPending();
            _dispatcher.Enqueue(nothing);
        }
        _dispatcher.RunPending();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void PluggedIntoTheFrameItRunsOnTheNextStep()
    {
        var host = new HeadlessHost();
        host.World.AddSystem(FramePhase.MainThreadActions, _dispatcher);
        _dispatcher.Enqueue(() => _ran.Add("ran"));

        host.Step();

        Assert.Equal(["ran"], _ran);
    }
}

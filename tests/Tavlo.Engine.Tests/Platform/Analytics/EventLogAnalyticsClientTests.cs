/*
 * Runs EventLogAnalyticsClient against a temporary folder with a fixed clock and checks the JSON
 * lines it leaves on disk. A client keeps events once CheckPrerequisitesAsync has succeeded and
 * collection is switched on, which ReadyClient does in that order. LogEvent puts an event on a
 * bounded queue and a writer on another thread turns it into a line. The tests therefore dispose
 * the client before they read its files, so that the queue has been written out. LogCapture
 * collects the engine's log lines, so a test can also check what was reported.
 */
using System.Diagnostics;
using System.Text.Json;
using Tavlo.Engine.Platform.Analytics;
using Tavlo.Engine.Tests.Storage;
using Tavlo.Engine.Tests.Threading;

namespace Tavlo.Engine.Tests.Platform.Analytics;

public sealed class EventLogAnalyticsClientTests : IDisposable
{
    /// <summary>
    /// The 125 milliseconds and the UTC kind are there to be seen in the output: they become
    /// ".125Z" at the end of the time.
    /// </summary>
    private static readonly DateTime Noon = new(2025, 6, 1, 12, 30, 5, 125, DateTimeKind.Utc);

    private readonly TemporaryFolder _folder = new();
    private readonly LogCapture _log = new();

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test has its own folder and
    /// log, released here.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public async Task EachEventIsOneJsonLineWithItsUtcTimeNameAndParametersInOrderWithTheirKinds()
    {
        var client = await ReadyClient();

        client.LogEvent("Tavlo_start_lvl", [AnalyticsParameter.Text("Tavlo_lvl", "12"), AnalyticsParameter.Text("Tavlo_days", "0")]);
        client.LogEvent("Tavlo_Achivment", [AnalyticsParameter.Integer("Tavlo_lvl", 30), AnalyticsParameter.Text("id", "Say \"hi\"\nё")]);
        client.Dispose();

        // The raw lines are compared as text, which pins the property order, the unquoted integer
        // 30, the escaped quotes and line break, and the "ё" that stays as it is.
        Assert.Equal(
        [
            """{"time":"2025-06-01T12:30:05.125Z","event":"Tavlo_start_lvl","parameters":[{"name":"Tavlo_lvl","kind":"text","value":"12"},{"name":"Tavlo_days","kind":"text","value":"0"}]}""",
            """{"time":"2025-06-01T12:30:05.125Z","event":"Tavlo_Achivment","parameters":[{"name":"Tavlo_lvl","kind":"integer","value":30},{"name":"id","kind":"text","value":"Say \"hi\"\nё"}]}""",
        ], File.ReadAllLines(client.FilePath));
        // Parsing the line again shows that the escapes decode to the very text that was logged.
        using var parsed = JsonDocument.Parse(File.ReadAllLines(client.FilePath)[1]);
        Assert.Equal("Say \"hi\"\nё", parsed.RootElement.GetProperty("parameters")[1].GetProperty("value").GetString());
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public async Task TheLoggingThreadOnlyHandsTheEventOverItsLineIsSpelledByTheWriter()
    {
        var client = await ReadyClient();
        // The array is made once, outside the measured part, so its own memory is not charged to
        // LogEvent.
        AnalyticsParameter[] parameters = [AnalyticsParameter.Text("Tavlo_lvl", "12"), AnalyticsParameter.Integer("n", 3)];
        // Warm-up: costs paid once, such as first-call set-up, fall before the measurement.
        for (var i = 0; i < 20; i++)
            client.LogEvent("warm", parameters);

        // The counter covers the calling thread alone, so what the writer allocates is left out.
        // There must be no await between the two readings, as the test could go on with another
        // thread's counter.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            client.LogEvent("Tavlo_start_lvl", parameters);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        client.Dispose();

        // 64 bytes an event is less than the text of one such line takes, so spelling the line on
        // this thread would break the limit.
        Assert.True(bytes < 100 * 64, $"{bytes} bytes for 100 events on the logging thread");
        // 20 warm-up events and 100 measured ones: none was dropped to keep the cost low.
        Assert.Equal(120, File.ReadAllLines(client.FilePath).Length);
    }

    [Fact]
    public async Task NothingIsKeptBeforeTheCheckOrWhileCollectionIsOff()
    {
        var client = Client(new EventLogOptions());
        // Switching collection on is not enough by itself: the event logged before the check is
        // lost, not held back until the check succeeds.
        client.SetCollectionEnabled(true);
        client.LogEvent("before the check", []);
        Assert.Equal(AnalyticsAvailability.Available, await client.CheckPrerequisitesAsync());
        client.SetCollectionEnabled(false);
        client.LogEvent("collection off", []);
        client.SetCollectionEnabled(true);
        client.LogEvent("kept", []);
        client.Dispose();

        Assert.Equal(["kept"], EventNames(client.FilePath));
    }

    [Fact]
    public async Task ALaterRunAppendsToTheLogOfAnEarlierOne()
    {
        var first = await ReadyClient();
        first.LogEvent("first run", []);
        first.Dispose();

        // The second client opens the same folder, so it finds the file of the first and has to
        // add to it.
        var second = await ReadyClient();
        second.LogEvent("second run", []);
        second.Dispose();

        Assert.Equal(["first run", "second run"], EventNames(second.FilePath));
    }

    [Fact]
    public async Task AFullFileStartsOverAndOnlyThePreviousOneIsKept()
    {
        var lineLength = LineLength();
        // Room for exactly three lines. Events 0 to 2 fill the file, event 3 moves them to the
        // previous file, and event 6 moves 3 to 5 there in place of 0 to 2. This works only while
        // LineLength includes the line end.
        var client = await ReadyClient(new EventLogOptions { MaxFileBytes = 3 * lineLength });

        for (var i = 0; i < 8; i++)
            client.LogEvent($"event {i}", []);
        client.Dispose();

        Assert.Equal([EventLogAnalyticsClient.FileName, "events.1.jsonl"], _folder.Files().Reverse());
        Assert.Equal(["event 3", "event 4", "event 5"], EventNames(client.PreviousFilePath));
        Assert.Equal(["event 6", "event 7"], EventNames(client.FilePath));
        Assert.All([client.FilePath, client.PreviousFilePath], path => Assert.InRange(new FileInfo(path).Length, 1, 3 * lineLength));
    }

    [Fact]
    public async Task AFullQueueDropsAndCountsEventsWithoutEverWaiting()
    {
        // The writer releases this when it reaches a write, then stays blocked on the second
        // object until the test lets it go.
        using var writing = new SemaphoreSlim(0);
        using var release = new ManualResetEventSlim();
        var client = await ReadyClient(new EventLogOptions
        {
            QueueCapacity = 2,
            BeforeWrite = () =>
            {
                writing.Release();
                release.Wait();
            },
        });
        client.LogEvent("event 0", []);
        // Once the writer holds event 0 the queue is empty, which makes the count exact: events 1
        // and 2 fill the two places and 3 to 9 are the seven dropped. The timeout turns a writer
        // that never starts into a failure instead of a hang.
        Assert.True(await writing.WaitAsync(TimeSpan.FromSeconds(5)));

        var clock = Stopwatch.StartNew();
        for (var i = 1; i < 10; i++)
            client.LogEvent($"event {i}", []);
        var spent = clock.Elapsed;
        // Must come before Dispose, because the writer is still blocked with event 0. The event
        // stays set, so later writes pass without stopping.
        release.Set();
        client.Dispose();

        Assert.True(spent < TimeSpan.FromMilliseconds(500), $"logging waited {spent.TotalMilliseconds} ms");
        Assert.Equal(7, client.DroppedEvents);
        Assert.Equal(["event 0", "event 1", "event 2"], EventNames(client.FilePath));
        // Seven drops give two lines, not seven: one warning and one total.
        Assert.Equal(2, _log.Lines.Count);
        Assert.Contains("cannot keep up", _log.Lines[0]);
        Assert.Contains("dropped 7 events", _log.Lines[1]);
    }

    // The folder's parent is a plain file: the folder can never be made, whoever runs the game.
    [Fact]
    public async Task AFolderThatCannotBeWrittenLeavesTheClientUnavailableWithOneErrorLine()
    {
        File.WriteAllText(_folder["blocker"], "");
        var client = new EventLogAnalyticsClient(Path.Combine(_folder["blocker"], "Tavlo"));

        Assert.Equal(AnalyticsAvailability.Unavailable, await client.CheckPrerequisitesAsync());
        client.SetCollectionEnabled(true);
        client.LogEvent("lost", []);
        client.Dispose();

        // Neither the lost event nor Dispose adds a second line to the one from the failed check.
        var line = Assert.Single(_log.Lines);
        Assert.StartsWith("ERROR Event log ", line);
        Assert.Contains("analytics events are not kept", line);
        Assert.Equal(["blocker"], _folder.Files());
    }

    /// <summary>
    /// The check is asserted here, so a folder that can't be used fails the test at its start and
    /// not later as missing lines.
    /// </summary>
    private async Task<EventLogAnalyticsClient> ReadyClient(EventLogOptions? options = null)
    {
        var client = Client(options ?? new EventLogOptions());
        Assert.Equal(AnalyticsAvailability.Available, await client.CheckPrerequisitesAsync());
        client.SetCollectionEnabled(true);
        return client;
    }

    private EventLogAnalyticsClient Client(EventLogOptions options) => new(_folder.Path, options, () => Noon);

    // Every "event N" line is as long as the others.
    private static long LineLength() => EventLogLine.Format(Noon, "event 0", []).Length;

    /// <summary>
    /// Parses each line on its own, so a torn or merged line fails the test too; the names come
    /// back in file order.
    /// </summary>
    private static string[] EventNames(string path) =>
        File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("event").GetString()!).ToArray();
}

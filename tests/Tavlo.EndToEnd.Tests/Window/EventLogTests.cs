/*
 * Runs a hidden game to its own exit and only then reads the files it left in its data folder, so
 * nothing is still being written.
 */
using System.Text.Json;
using Tavlo.EndToEnd.Tests.Harness;

namespace Tavlo.EndToEnd.Tests.Window;

[Collection(WindowTestsCollection.Name)]
public sealed class EventLogTests(XServer x)
{
    // A first run deals level 1 about two seconds in; four seconds of frames leave time for that.
    [Fact]
    public void AFirstRunWritesTheLevelStartToTheEventLogBesideTheProgress()
    {
        using var game = GameProcess.Start(x.Display, "--hidden", "--after-frames", "240", "--quit");

        Assert.Equal(0, game.WaitForExit());

        var log = Path.Combine(game.DataFolder, "events.jsonl");
        Assert.True(File.Exists(Path.Combine(game.DataFolder, "store.json")), game.Output);
        Assert.True(File.Exists(log), game.Output);
        using var first = JsonDocument.Parse(File.ReadLines(log).First());
        Assert.Equal("Tavlo_start_lvl", first.RootElement.GetProperty("event").GetString());
        // Raw text is compared, so the order of the parameters, the spacing and the numbers being
        // written as strings all count.
        Assert.Equal("""[{"name":"Tavlo_lvl","kind":"text","value":"1"},{"name":"Tavlo_days","kind":"text","value":"0"}]""",
            first.RootElement.GetProperty("parameters").GetRawText());
    }
}

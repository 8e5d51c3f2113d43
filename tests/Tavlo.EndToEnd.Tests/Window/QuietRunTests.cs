/*
 * Runs the game hidden for a fixed number of frames and judges it by what it wrote to stderr. Both
 * tests share one helper, which requires a clean exit before it filters the output.
 */
using Tavlo.EndToEnd.Tests.Harness;

namespace Tavlo.EndToEnd.Tests.Window;

[Collection(WindowTestsCollection.Name)]
public sealed class QuietRunTests(XServer x)
{
    private const string Silent = "No sound device: the game runs silent";

    [Fact]
    public void APlainRunIntoTheMainSceneSaysOnlyThatItIsSilent()
    {
        var errors = ErrorLinesOfARunPastStartUp();

        // An empty list passes too, as on a machine with a sound device; the range below rejects a
        // repeated message.
        Assert.All(errors, line => Assert.Equal(Silent, line));
        Assert.InRange(errors.Count, 0, 1);
    }

    [Fact]
    public void TheDebugLogSwitchBringsTheDevelopmentLinesBack()
    {
        var errors = ErrorLinesOfARunPastStartUp("--debug-log");

        Assert.Contains("GameRunner", errors);
        Assert.DoesNotContain(errors, line => line.StartsWith("ALSA lib", StringComparison.Ordinal));
    }

    // Three seconds of frames: the start scene, the wait and the main scene with its first level.
    private List<string> ErrorLinesOfARunPastStartUp(params string[] extra)
    {
        using var game = GameProcess.Start(x.Display, ["--hidden", "--after-frames", "200", "--quit", .. extra]);
        Assert.Equal(0, game.WaitForExit());
        // Output marks stderr lines with a prefix, which is cut off here, and blank ones are
        // dropped.
        return game.Output.Split('\n')
            .Where(line => line.StartsWith("stderr: ", StringComparison.Ordinal))
            .Select(line => line["stderr: ".Length..])
            .Where(line => line.Length > 0)
            .ToList();
    }
}

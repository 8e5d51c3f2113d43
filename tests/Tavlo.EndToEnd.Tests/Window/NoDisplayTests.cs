/*
 * Starts the game with DISPLAY unset or unreachable and checks its exit code and message.
 */
using Tavlo.EndToEnd.Tests.Harness;

namespace Tavlo.EndToEnd.Tests.Window;

public sealed class NoDisplayTests
{
    [Theory]
    [InlineData(null, "Tavlo needs a graphical display: DISPLAY is not set")]
    [InlineData(":4711", "Tavlo needs a graphical display: cannot open DISPLAY=:4711")]
    public void WithoutAReachableDisplayItSaysSoInOneLineAndExitsWithOne(string? display, string message)
    {
        using var game = GameProcess.Start(display);

        Assert.Equal(1, game.WaitForExit());
        // The whole trimmed output is compared, so one extra line on either stream fails.
        Assert.Equal("stderr: " + message, game.Output.Trim());
    }
}

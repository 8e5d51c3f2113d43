/*
 * Parses command lines with LaunchOptions.Parse and compares the whole resulting object, so a
 * switch that lands in the wrong property or changes a second one fails the test.
 */
using Tavlo.Tooling;

namespace Tavlo.EndToEnd.Tests.Tooling;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void ReadsEverySwitch()
    {
        var options = LaunchOptions.Parse(["--hidden", "--screenshot", "a.png", "--reference-screenshot", "b.png",
            "--after-frames", "120", "--quit", "--trace", "--commands", "--debug-log", "--seed", "-17", "--save-drill"]);

        Assert.Equal(new LaunchOptions
        {
            Hidden = true, Screenshot = "a.png", ReferenceScreenshot = "b.png", AfterFrames = 120, Quit = true,
            Trace = true, Commands = true, DebugLog = true, Seed = -17, SaveDrill = true,
        }, options);
    }

    /// <summary>
    /// An unknown switch, a missing value, a frame count below 1 and text that is no number must
    /// throw FormatException; 99999999999 does so because it lies beyond a 32-bit int.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen")]
    [InlineData("--screenshot")]
    [InlineData("--after-frames", "0")]
    [InlineData("--after-frames", "-5")]
    [InlineData("--after-frames", "soon")]
    [InlineData("--seed")]
    [InlineData("--seed", "lucky")]
    [InlineData("--seed", "99999999999")]
    public void RefusesWhatItCannotCarryOut(params string[] args) =>
        Assert.Throws<FormatException>(() => LaunchOptions.Parse(args));
}

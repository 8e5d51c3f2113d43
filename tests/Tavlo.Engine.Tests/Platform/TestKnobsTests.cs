/*
 * Checks the settings that TestKnobs reads for the ad network and for offline mode. The knobs ask
 * a lookup function for their values, and Variables builds one from name and value pairs, so no
 * test here touches the process environment. A value that can't be used leaves the default in
 * force and puts one line in the captured log.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Tests.Threading;

namespace Tavlo.Engine.Tests.Platform;

public sealed class TestKnobsTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    [Theory]
    [InlineData(null, null, 1.0, 0.4, 1.2, false)]
    [InlineData("0.25", "0.5", 0.25, 0.5, 0.5, false)]
    [InlineData("0", "0.2-3", 0.0, 0.2, 3.0, false)]
    [InlineData(" 1 ", "0 - 0", 1.0, 0.0, 0.0, false)]
    [InlineData("1.5", null, 1.0, 0.4, 1.2, true)]
    [InlineData("-0.1", null, 1.0, 0.4, 1.2, true)]
    [InlineData("half", null, 1.0, 0.4, 1.2, true)]
    [InlineData(null, "3-1", 1.0, 0.4, 1.2, true)]
    [InlineData(null, "90", 1.0, 0.4, 1.2, true)]
    [InlineData(null, "NaN", 1.0, 0.4, 1.2, true)]
    public void TheAdKnobsSetFillRateAndLoadDelayAndABadValueIsSaidAndIgnored(string? fill, string? delay,
        double fillRate, double minSeconds, double maxSeconds, bool refused)
    {
        // The defaults are a fill rate of 1 and a delay of 0.4 to 1.2 seconds. A single number
        // sets both ends, so "0.5" gives 0.5 to 0.5, while "0.2-3" gives 0.2 to 3. A reversed
        // range such as "3-1" is refused whole, not swapped.
        var settings = TestKnobs.AdNetwork(Variables((TestKnobs.AdFillRate, fill), (TestKnobs.AdLoadDelay, delay)));

        Assert.Equal(fillRate, settings.FillRate);
        Assert.Equal((minSeconds, maxSeconds), (settings.MinLoadDelay.TotalSeconds, settings.MaxLoadDelay.TotalSeconds));
        Assert.Equal(refused, _log.Lines.Count == 1 && _log.Lines[0].Contains("it is ignored"));
        Assert.False(settings.Offline);
    }

    [Theory]
    [InlineData(null, false, false)]
    [InlineData("1", true, false)]
    [InlineData("TRUE", true, false)]
    [InlineData("0", false, false)]
    [InlineData("perhaps", false, true)]
    public void OfflineIsSwitchedByOneVariable(string? value, bool offline, bool refused)
    {
        // Letter case doesn't matter, and an unknown word such as "perhaps" counts as off but is
        // reported.
        Assert.Equal(offline, TestKnobs.IsOffline(Variables((TestKnobs.Offline, value))));
        Assert.Equal(refused, _log.Lines.Count == 1);
    }

    [Fact]
    public void OfflineMakesTheDesktopReportNoConnection()
    {
        var platform = new DesktopPlatformServices("Tavlo", "id", false) { IsOffline = true };

        // The switch overrides the machine's own state, so this holds on a connected computer too.
        Assert.False(platform.IsNetworkReachable);
    }

    /// <summary>
    /// A name that isn't listed gives the default tuple, whose Value is null, and so reads as an
    /// unset variable.
    /// </summary>
    private static Func<string, string?> Variables(params (string Name, string? Value)[] values) =>
        name => values.FirstOrDefault(v => v.Name == name).Value;
}

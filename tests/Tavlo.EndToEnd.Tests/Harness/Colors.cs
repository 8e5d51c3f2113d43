/*
 * Turns the engine's float colours into bytes and checks screenshot pixels against byte colours,
 * channel by channel.
 */
using Tavlo.Engine.Core;

namespace Tavlo.EndToEnd.Tests.Harness;

public static class Colors
{
    public static readonly (byte R, byte G, byte B) Bar = (0, 0, 0);

    /// <summary>
    /// Expects channels from 0 to 1. Rounding comes before the cast because the cast alone
    /// truncates: 0.999 gives 254.7, hence 255 and not 254.
    /// </summary>
    public static (byte R, byte G, byte B) Bytes(Color c) =>
        ((byte)MathF.Round(c.R * 255), (byte)MathF.Round(c.G * 255), (byte)MathF.Round(c.B * 255));

    /// <summary>Asserts a pixel is the colour within a few steps per channel (antialiasing and rounding).</summary>
    public static void AssertPixel(PngImage image, int x, int y, (byte R, byte G, byte B) expected, string where)
    {
        var actual = image[x, y];
        var near = Math.Abs(actual.R - expected.R) <= 4 && Math.Abs(actual.G - expected.G) <= 4
                   && Math.Abs(actual.B - expected.B) <= 4;
        Assert.True(near, $"{where}: pixel ({x},{y}) is {actual}, expected {expected}");
    }
}
